using System.Numerics;
using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>Holds its object at fixed Euler angles every physics step.</summary>
public sealed class LockRotation : Behaviour
{
    public bool IsWorld;
    public float rotX, rotY, rotZ;
    public Vector3 lockRot;

    protected override void Start() => lockRot = new Vector3(rotX, rotY, rotZ);

    protected override void FixedUpdate()
    {
        if (IsWorld) Transform.EulerAngles = lockRot;
        else Transform.LocalEulerAngles = lockRot;
    }
}
