/*
 * Drives this object's local Z scale from zero to the distance to EndPoint and turns it to face
 * that point. PlayFromStart captures the current scale as the target, Update refreshes its length,
 * and Stop can leave the object at the last full scale computed.
 */
using System.Numerics;
using Serevane.Engine;

namespace Serevane.World;

/// <summary>A silk strand stretching from its object to an end point over <see cref="During"/>, then following it at full length.</summary>
public sealed class SpiderNetGrowth : Behaviour
{
    public SceneObject? EndPoint;
    public float ScaleFactor = 1f;
    public float During = 1f;
    public bool isPlaying;
    public float currentTime;
    public Vector3 startValue, endValue;

    public void PlayFromStart()
    {
        isPlaying = true;
        currentTime = 0f;
        endValue = Transform.LocalScale;
        startValue = endValue with { Z = 0f };
    }

    public void Stop(bool useEndValue)
    {
        isPlaying = false;
        if (useEndValue) Transform.LocalScale = endValue;
    }

    protected override void Update()
    {
        if (!isPlaying || EndPoint is null) return;
        currentTime += Time.DeltaTime;
        var to = EndPoint.Transform.Position;
        // Coinciding points give no direction to look along, so the rotation is kept.
        if (to != Transform.Position) Transform.Rotation = Mathx.LookRotation(to - Transform.Position, Vector3.UnitY);
        // Recomputed each frame because the end point may move; a distance of 6 with a ScaleFactor
        // of 2 gives a Z scale of 3.
        endValue.Z = Vector3.Distance(Transform.Position, to) / ScaleFactor;
        Transform.LocalScale = Mathx.Lerp(startValue, endValue, During > 0f ? currentTime / During : 1f);
    }
}
