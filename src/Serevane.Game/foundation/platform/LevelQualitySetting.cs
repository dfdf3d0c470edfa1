using System.Numerics;
using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>
/// A level's own shadow distance and cascade split, laid over the current quality level while the level is
/// loaded. When the player switches the quality level, the old level gets its values back before the new one
/// is overridden, so every level is left as it was when the component goes.
/// </summary>
public sealed class LevelQualitySetting : Behaviour
{
    public float shadeowDistance = 100f;
    public Vector3 shadowCascades = new(0.25f, 0.25f, 0.25f);

    public int lastQualityLevel;
    public float lastShadowDistance;
    public Vector3 lastShadowCascades;

    bool applied;

    protected override void Start()
    {
        lastQualityLevel = Quality.Level;
        Apply();
    }

    protected override void Update()
    {
        if (!applied) return;
        int level = Quality.Level;
        if (level == lastQualityLevel) return;
        Quality.Level = lastQualityLevel;
        Restore();
        Quality.Level = level;
        Apply();
        lastQualityLevel = level;
    }

    protected override void OnDestroy()
    {
        if (applied) Restore();
    }

    void Apply()
    {
        lastShadowDistance = Quality.ShadowDistance;
        lastShadowCascades = Quality.ShadowCascade4Split;
        Quality.ShadowDistance = shadeowDistance;
        Quality.ShadowCascade4Split = shadowCascades;
        applied = true;
    }

    void Restore()
    {
        Quality.ShadowDistance = lastShadowDistance;
        Quality.ShadowCascade4Split = lastShadowCascades;
    }
}
