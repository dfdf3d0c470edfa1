using System.Numerics;
using Serevane.Engine;

namespace Serevane.Content.Levels.Bosses;

/// <summary>
/// The spot on the court where the spider lands when its strand is cut: off the wall's foot and to the side of the
/// freed player (toward the court's middle), where a player facing the wall sees it; upright, facing the court.
/// </summary>
public sealed class SpiderDrop : Behaviour
{
    public Transform? spider;
    public float floorY, faceZ, outFromFace = 1.8f, aside = 2.2f;

    public void Place()
    {
        if (spider is null) return;
        float x = spider.Position.X;
        x += x > 0f ? -aside : aside;
        Transform.SetPositionAndRotation(new Vector3(x, floorY, faceZ - outFromFace), Mathx.LookRotation(-Vector3.UnitZ, Vector3.UnitY));
    }
}
