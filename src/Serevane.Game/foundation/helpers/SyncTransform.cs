using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>Copies the world pose of <see cref="attachPoint"/> onto its object, every frame or after animation.</summary>
public sealed class SyncTransform : Behaviour
{
    public enum Time
    {
        EveryFrame = 0,
        AfterAnimation = 1,
    }

    public SceneObject? attachPoint;
    public Time time;

    protected override void Update()
    {
        if (time == Time.EveryFrame) Sync();
    }

    protected override void LateUpdate()
    {
        if (time == Time.AfterAnimation) Sync();
    }

    void Sync()
    {
        if (attachPoint is null) return;
        Transform.Position = attachPoint.Transform.Position;
        Transform.Rotation = attachPoint.Transform.Rotation;
    }
}
