using System.Numerics;
using Serevane.Engine;

namespace Serevane.Cameras;

/// <summary>A named camera mount: a transform parented somewhere at a local position.</summary>
public struct CameraPosition
{
    public Vector3 position;
    public Transform? xForm;

    public readonly Vector3 Position => position;
    public readonly Transform? XForm => xForm;

    /// <summary>Names the transform's object, parents it and puts it at the local position.</summary>
    public void Init(string camName, Vector3 pos, Transform transform, Transform? parent)
    {
        position = pos;
        xForm = transform;
        transform.SceneObject.Name = camName;
        transform.SetParent(parent, false);
        transform.LocalPosition = Vector3.Zero;
        transform.LocalPosition = pos;
    }
}
