using System.Numerics;
using Serevane.Engine;

namespace Serevane.Content.Levels.Bosses;

/// <summary>The spot on the court below the spider where it lands when its strand is cut: upright, facing the court.</summary>
public sealed class SpiderDrop : Behaviour
{
    public Transform? spider;
    public float floorY, faceZ, outFromFace = 3f;

    public void Place()
    {
        if (spider is null) return;
        Transform.SetPositionAndRotation(new Vector3(spider.Position.X, floorY, faceZ - outFromFace), Mathx.LookRotation(-Vector3.UnitZ, Vector3.UnitY));
    }
}
