using System.Numerics;
using Serevane.Engine.Animation;
using static Serevane.Engine.Animation.FigureLimb;

namespace Serevane.Content.Player;

/// <summary>
/// Clips of the vaults and the jump grab. Each vault stands still until its contact moment (where its behaviour has
/// put the root against the face), then its root rises by the vault's climb and steps onto the top.
/// </summary>
public static class PlayerVaultClips
{
    /// <summary>Rise of the three higher vaults, from where their behaviours place the root below the top.</summary>
    public static readonly float[] HighRise = [0.65f, 0.94f, 1.385f];
    /// <summary>Rise of the climb up from a grabbed edge.</summary>
    public const float GrabRise = 1.175f;

    static Vector3 X(float x) => new(x, 0f, 0f);

    static FigureClip Reaching(string name, float length) => new FigureClip(name, length, loop: false)
        .Keys(RightUpperArm, (0f, X(-20f)), (0.3f, X(-120f)), (0.8f, X(-40f)), (1f, X(0f)))
        .Keys(LeftUpperArm, (0f, X(-20f)), (0.3f, X(-115f)), (0.8f, X(-40f)), (1f, X(0f)))
        .Keys(RightThigh, (0f, X(0f)), (0.5f, X(-70f)), (1f, X(0f)))
        .Keys(RightShin, (0f, X(0f)), (0.5f, X(80f)), (1f, X(0f)))
        .Keys(Spine, (0f, X(0f)), (0.5f, X(25f)), (1f, X(0f)));

    /// <summary>A low vault climbing <paramref name="rise"/>: the low vaults blend two of these to the measured height.</summary>
    public static AnimationClip Low(string name, float rise, float contact) => Reaching(name, 0.8f)
        .Path((0f, Vector3.Zero), (contact, Vector3.Zero), (0.6f, new Vector3(0f, rise, 0.3f)), (1f, new Vector3(0f, rise, 0.6f)));

    public static AnimationClip High(int index, float contact) => Reaching("vault_high_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), 1.1f)
        .Path((0f, Vector3.Zero), (contact, Vector3.Zero), (0.7f, new Vector3(0f, HighRise[index], 0.25f)), (1f, new Vector3(0f, HighRise[index], 0.6f)));

    /// <summary>Finding the feet on top.</summary>
    public static AnimationClip Land() => new FigureClip("vault_land", 0.25f, loop: false)
        .Keys(RightShin, (0f, X(20f)), (1f, X(0f)))
        .Keys(LeftShin, (0f, X(20f)), (1f, X(0f)));

    /// <summary>Hanging by the hands from the edge, still.</summary>
    public static AnimationClip Grab() => new FigureClip("jump_grab", 0.4f, loop: false)
        .Hold(RightUpperArm, -170f, 0f, 5f).Hold(LeftUpperArm, -170f, 0f, -5f)
        .Hold(RightThigh, -10f).Hold(LeftThigh, 5f);

    /// <summary>Pulling up over the edge and stepping onto the top.</summary>
    public static AnimationClip ClimbUp() => new FigureClip("jump_grab_climb", 1f, loop: false)
        .Keys(RightUpperArm, (0f, X(-170f)), (0.5f, X(-30f)), (1f, X(0f)))
        .Keys(LeftUpperArm, (0f, X(-170f)), (0.5f, X(-30f)), (1f, X(0f)))
        .Keys(RightThigh, (0f, X(-10f)), (0.5f, X(-80f)), (1f, X(0f)))
        .Path((0f, Vector3.Zero), (0.55f, new Vector3(0f, GrabRise, 0.1f)), (1f, new Vector3(0f, GrabRise, 0.6f)));
}
