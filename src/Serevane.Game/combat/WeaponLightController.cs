/*
 * Flickers a weapon's light each frame, matches the light shaft's blur to it and steers the smoke
 * particles, all according to how far the smoke is from the weapon. Beyond the light's range, or
 * on disable, StopAll shuts off the copy, the blur and the smoke.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Rendering;

namespace Serevane.Combat;

/// <summary>
/// A weapon's flickering light with its light shaft and a smoke that is drawn toward it; everything stops once the
/// smoke is out of the light's range.
/// </summary>
public sealed class WeaponLightController : Behaviour
{
    public Light? pointLight;
    public Vector2 lightRandomRange = new(0.8f, 1.2f);
    public Camera? shadowShaftCamera;
    public float shadowIntensity = 1f;
    public ParticleSystem? smookParticle;
    public AnimationCurve fadeCurve = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));

    Particle[] particles = new Particle[64];

    protected override void Update()
    {
        if (pointLight is null || smookParticle is null) return;
        var smoke = smookParticle.Transform.Position;
        // Distance as a share of the range: 4 away with a range of 10 gives 0.4, and the blur's
        // alpha is then read from the curve at 0.6.
        float t = Mathx.InverseLerp(0f, pointLight.Range, Vector3.Distance(Transform.Position, smoke));
        Log.Debug(t.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (t > 0.99f)
        {
            StopAll();
            return;
        }
        // The smoke's stopped state serves as the on/off flag, so the copy is switched on only
        // when the effect restarts.
        if (smookParticle.IsStopped)
        {
            SetCopy(true);
            smookParticle.Play();
        }
        pointLight.Intensity = GameRandom.Shared.Range(lightRandomRange.X, lightRandomRange.Y);
        if (Blur() is { } blur)
        {
            blur.blurRadius = pointLight.Intensity * shadowIntensity;
            blur.colorAlpha = fadeCurve.Evaluate(1f - t);
        }
        PullSmoke(smoke);
    }

    void PullSmoke(Vector3 smoke)
    {
        // The buffer is kept between frames and replaced only when the particle count outgrows it.
        if (particles.Length < smookParticle!.ParticleCount) particles = new Particle[smookParticle.ParticleCount];
        int n = smookParticle.GetParticles(particles);
        // One velocity for all particles, at most 2 long: with the weapon at x = 3 and the smoke
        // at x = 0, the offset is clamped to 1 and the result is x = -2.
        var pull = Mathx.ClampMagnitude(Transform.Position - smoke, 1f) * -2f;
        for (int i = 0; i < n; i++) particles[i].Velocity = pull;
        smookParticle.SetParticles(particles, n);
    }

    protected override void OnDisable() => StopAll();

    void StopAll()
    {
        SetCopy(false);
        if (Blur() is { } blur) blur.colorAlpha = 0f;
        smookParticle?.Stop();
    }

    RadialBlur? Blur() => shadowShaftCamera?.GetComponent<RadialBlur>();

    void SetCopy(bool on)
    {
        if (shadowShaftCamera?.SceneObject.GetComponentInParent<CopyFromRT>(true) is { } copy) copy.Enabled = on;
    }
}
