using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Levels;

/// <summary>
/// The slide off the jumping deck: from its north edge east of x −23 a board on "Slope" about 50° steep down to the
/// floor at z −9. Walking onto it slides the player down; A jumps off it.
/// </summary>
public static class DeckSlope
{
    public const float MinX = -23f, MaxX = WestWing.MaxX, TopZ = WestWing.DeckMaxZ, FootZ = -9f;
    const float Thickness = 0.5f;
    public const string Station = "DeckSlope";
    public const string BoardText = "从斜坡滑下，推 <sprite name=\"LeftStick\"> 侧移，按 <sprite name=\"AButton\"> 跳离";
    /// <summary>The board on the deck west of the slope's top; the station ends where the slide meets the floor.</summary>
    public static readonly Vector3 BoardAt = new(-24.5f, WestWing.DeckHeight, -16f);
    public static readonly Vector3 EndTrigger = new((MinX + MaxX) * 0.5f, 2f, FootZ + 1f), EndTriggerSize = new(MaxX - MinX, 4f, 2f);
    static readonly Color slopeColor = new(0.55f, 0.7f, 0.8f);

    /// <summary>The slope's steepness in degrees.</summary>
    public static float Degrees => MathF.Atan2(WestWing.DeckHeight, FootZ - TopZ) * Mathx.Rad2Deg;

    public static void Build(SceneObject hall)
    {
        float run = FootZ - TopZ, length = MathF.Sqrt(run * run + WestWing.DeckHeight * WestWing.DeckHeight);
        var rotation = Mathx.Euler(Degrees, 0f, 0f);
        var normal = Vector3.Transform(Vector3.UnitY, rotation);
        var centre = new Vector3((MinX + MaxX) * 0.5f, WestWing.DeckHeight * 0.5f, (TopZ + FootZ) * 0.5f) - normal * (Thickness * 0.5f);
        var board = WestWing.Box(hall, "DeckSlope", centre, new Vector3(MaxX - MinX, Thickness, length), slopeColor);
        board.Transform.Rotation = rotation;
        board.Layer = Layers.Slope;
    }
}
