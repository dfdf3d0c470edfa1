using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>
/// Keeps the physics step proportional to the time scale, so a hit-stop or slow motion still steps physics
/// smoothly; a pause (scale 0) leaves the step alone. The step goes back when the component goes.
/// </summary>
public sealed class FixedDeltaTimePatcher : Behaviour
{
    public float originalFixedDeltaTime = 0.02f;
    public float lastTimeScale = 1f;

    protected override void Awake() => originalFixedDeltaTime = MathF.Max(Time.FixedDeltaTime, 0.02f);

    protected override void LateUpdate()
    {
        float scale = Time.TimeScale;
        if (scale == 0f || scale == lastTimeScale) return;
        lastTimeScale = scale;
        Time.FixedDeltaTime = originalFixedDeltaTime * scale;
    }

    protected override void OnDestroy() => Time.FixedDeltaTime = originalFixedDeltaTime;
}
