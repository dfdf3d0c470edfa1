using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Content.Player;

/// <summary>
/// Builds the player's clips limb by limb. Euler degrees relative to the parent limb: +X swings a leg or arm back
/// (and bends a knee), −X swings it forward (and bends an elbow forward); +X leans the spine forward; +Z turns an arm
/// out to the right, −Z to the left.
/// </summary>
public sealed class FigureClip
{
    readonly AnimationClip clip;

    public FigureClip(string name, float length, bool loop) => clip = new AnimationClip(name, length, loop);

    public static implicit operator AnimationClip(FigureClip c) => c.clip;

    public AnimationClip Clip => clip;

    /// <summary>A limb held still for the whole clip.</summary>
    public FigureClip Hold(FigureLimb limb, float x, float y = 0f, float z = 0f)
    {
        clip.SetLimb(limb, (0f, new Vector3(x, y, z)));
        return this;
    }

    /// <summary>A limb swinging about its centre along a sine, <paramref name="cycles"/> times per clip.</summary>
    public FigureClip Swing(FigureLimb limb, Vector3 centre, Vector3 amplitude, float phase = 0f, int cycles = 1)
    {
        clip.SetLimbSwing(limb, centre, amplitude, phase, cycles);
        return this;
    }

    /// <summary>A limb through key poses at fractions of the clip.</summary>
    public FigureClip Keys(FigureLimb limb, params (float Fraction, Vector3 Euler)[] keys)
    {
        var k = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].Fraction * clip.Length, keys[i].Euler);
        clip.SetLimb(limb, k);
        return this;
    }

    /// <summary>The pelvis bobbing <paramref name="depth"/> metres below standing, <paramref name="cycles"/> times per clip.</summary>
    public FigureClip Bob(float depth, float drop = 0f, int cycles = 2)
    {
        var keys = new (float, Vector3)[17];
        for (int i = 0; i <= 16; i++)
        {
            float f = i / 16f;
            keys[i] = (f * clip.Length, new Vector3(0f, -drop - depth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * cycles * f)), 0f));
        }
        clip.SetHipsOffset(keys);
        return this;
    }

    /// <summary>The pelvis through key offsets at fractions of the clip.</summary>
    public FigureClip Hips(params (float Fraction, Vector3 Offset)[] keys)
    {
        var k = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].Fraction * clip.Length, keys[i].Offset);
        clip.SetHipsOffset(k);
        return this;
    }

    /// <summary>Steady root motion: metres per second forward and a turn in degrees per second.</summary>
    public FigureClip Moving(float metresPerSecond, float yawDegreesPerSecond = 0f)
    {
        clip.SetRootVelocity(new Vector3(0f, 0f, metresPerSecond), yawDegreesPerSecond);
        return this;
    }

    /// <summary>Root positions (character space at the clip's start) at fractions of the clip.</summary>
    public FigureClip Path(params (float Fraction, Vector3 Position)[] keys)
    {
        var k = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].Fraction * clip.Length, keys[i].Position);
        clip.SetRootPosition(k);
        return this;
    }

    /// <summary>Root yaw in degrees at fractions of the clip (keys less than 180° apart).</summary>
    public FigureClip Yaw(params (float Fraction, float Degrees)[] keys)
    {
        var k = new (float, Quaternion)[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].Fraction * clip.Length, Mathx.Euler(0f, keys[i].Degrees, 0f));
        clip.SetRootRotation(k);
        return this;
    }
}
