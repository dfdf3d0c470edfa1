/*
 * Each fixed update resolves one entry of the shared link list into two end positions and redraws
 * the line and its particles from the distance between them. LinkOf decides whether the entry is
 * usable; if not, Collapse zeroes the visuals and the object switches itself off. Positions are
 * read afresh each time, so the link follows ends that move.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Player;

namespace Serevane.Cameras;

/// <summary>
/// Draws one link of the planted-sword network, the entry <see cref="Index"/> of the shared link list: a line that
/// thins as it stretches, with particles along it. A link that is gone, or 5.05 m long or more, collapses to the origin.
/// </summary>
public sealed class LineRendererDraw : Behaviour
{
    public const int LinkCount = 29;
    public const float MaxLength = 5.05f;

    public LineRenderer? LineRenderer;
    public SceneObject? LineParticalSwitch;
    public ParticleSystem? LineParticalSystem;
    public int Index;

    protected override void FixedUpdate()
    {
        // Pads the shared list with nulls up to 29 entries; a null entry counts as no link.
        var links = PlayerConst.LinePointArray;
        while (links.Count < LinkCount) links.Add(null);

        Vector3 start = Vector3.Zero, end = Vector3.Zero;
        if (LinkOf(links, out var from, out var to))
        {
            start = from.Transform.Position;
            end = to.Transform.Position;
        }
        else
        {
            Collapse();
            SceneObject.SetActive(false);
        }

        float distance = Vector3.Distance(start, end);
        // An overlong link is only drawn with no length; its object stays active, so the line
        // returns once the ends come closer.
        if (distance >= MaxLength)
        {
            start = end = Vector3.Zero;
            distance = 0f;
        }
        Draw(start, end, distance);
    }

    bool LinkOf(List<PlayerConst.LineDrawPoints?> links, out SceneObject from, out SceneObject to)
    {
        from = to = null!;
        // The unsigned cast turns a negative Index into a huge number, so one comparison rejects
        // both ends of the range.
        if ((uint)Index >= (uint)links.Count || links[Index] is not { } link) return false;
        if (link.LineStartPoint is not { } a || link.LineEndPoint is not { } b) return false;
        if (!FirstChildShown(a) || !FirstChildShown(b)) return false;
        from = a;
        to = b;
        return true;
    }

    static bool FirstChildShown(SceneObject end) =>
        end.Transform.ChildCount > 0 && end.Transform.GetChild(0).SceneObject.ActiveInHierarchy;

    void Collapse()
    {
        if (LineRenderer is not null)
        {
            LineRenderer.PositionCount = 2;
            LineRenderer.SetPosition(0, Vector3.Zero);
            LineRenderer.SetPosition(1, Vector3.Zero);
        }
        if (LineParticalSystem is null) return;
        LineParticalSystem.Shape.Radius = 0f;
        LineParticalSystem.Emission.RateOverTime = 0f;
    }

    void Draw(Vector3 start, Vector3 end, float distance)
    {
        if (LineRenderer is not null)
        {
            LineRenderer.PositionCount = 2;
            LineRenderer.SetPosition(0, start);
            LineRenderer.SetPosition(1, end);
            // 0.04 wide at no length, thinning to 0.01 at the longest link.
            LineRenderer.WidthMultiplier = (1f - distance / MaxLength) * 0.03f + 0.01f;
        }
        if (LineParticalSwitch is not null)
        {
            var t = LineParticalSwitch.Transform;
            t.Position = (start + end) * 0.5f;
            // Coinciding ends give no direction to look along, so the previous rotation is kept.
            if (distance > 0f) t.Rotation = Mathx.LookRotation(end - start);
        }
        if (LineParticalSystem is null) return;
        // Radius is half the length and the rate grows with it, so density stays even: distance 4
        // gives radius 2 and rate 8.
        LineParticalSystem.Shape.Radius = distance * 0.5f;
        LineParticalSystem.Emission.RateOverTime = distance * 2f;
    }
}
