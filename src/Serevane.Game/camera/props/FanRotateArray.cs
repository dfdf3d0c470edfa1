using System.Numerics;
using Serevane.Engine;

namespace Serevane.Cameras;

/// <summary>Turns every object of <see cref="fans"/> as <see cref="FanRotate"/> turns one.</summary>
public sealed class FanRotateArray : Behaviour
{
    public List<SceneObject> fans = new();
    public Vector3 eulerAngles = new(0f, 0f, 2f);
    public RotateSpace relativeTo = RotateSpace.Self;

    protected override void Update()
    {
        for (int i = 0; i < fans.Count; i++)
            if (fans[i] is { } fan) FanRotate.Turn(fan.Transform, eulerAngles, relativeTo);
    }
}
