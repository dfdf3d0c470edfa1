using Serevane.Cameras;
using Serevane.Engine;

namespace Serevane.Combat;

/// <summary>
/// The arm's glow while summoning: a two-key curve from the glow at the switch to its target, run over the second
/// after each switch, written as a grey emission to both arm materials.
/// </summary>
public sealed class ArmShineControl : Behaviour
{
    public const int GlowingUp = 0, FadingOut = 1, Idle = -1;

    public SceneObject? Material1;
    public SceneObject? Material2;
    public SetGameObjectHDRColor? SetGameObjectHDRColor;
    public float color;
    public AnimationCurve curve = new();
    public int shineSwitch = FadingOut;
    /// <summary>Game time of the last switch; the curve's clock starts there.</summary>
    float switchedAt;
    float target;

    protected override void Start()
    {
        color = 0f;
        shineSwitch = FadingOut;
        Rebuild(0f, 0f);
    }

    public void SetShineSwitch(int shineSwitch, float value)
    {
        this.shineSwitch = shineSwitch;
        Rebuild(color, value);
    }

    void Rebuild(float from, float to)
    {
        target = to;
        switchedAt = Time.GameTime;
        curve.Keys = [new Keyframe(0f, from), new Keyframe(1f, to)];
    }

    protected override void Update()
    {
        if (shineSwitch is not (GlowingUp or FadingOut)) return;
        color = curve.Evaluate(Time.GameTime - switchedAt);
        Refresh(Material1);
        Refresh(Material2);
        if (color == (shineSwitch == GlowingUp ? 1.2f : 0f)) shineSwitch = Idle;
    }

    void Refresh(SceneObject? o)
    {
        if (o is not null) SetGameObjectHDRColor?.RefreshColor(o.Transform, 0, color);
    }
}
