using System.Numerics;
using Serevane.Engine.Animation;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>The stand the wind asks for: "IdleLeg" 5 in the idle blend.</summary>
public static class PlayerWindClips
{
    /// <summary>Braced against a head wind: leaning in, one foot back, the arms up before the face.</summary>
    public static AnimationClip IdleIntoWind() => new FigureClip("idle_into_wind", 1.6f, loop: true)
        .Hold(LeftThigh, -14f).Hold(LeftShin, 10f)
        .Hold(RightThigh, 16f).Hold(RightShin, 8f)
        .Swing(Spine, new Vector3(18f, 0f, 0f), new Vector3(2f, 0f, 0f))
        .Hold(Head, -10f)
        .Hold(RightUpperArm, -60f, 0f, 12f).Hold(LeftUpperArm, -60f, 0f, -12f)
        .Hold(RightForearm, -70f).Hold(LeftForearm, -70f)
        .Hips((0f, new Vector3(0f, -0.05f, 0f)), (0.5f, new Vector3(0f, -0.06f, 0f)), (1f, new Vector3(0f, -0.05f, 0f)));
}
