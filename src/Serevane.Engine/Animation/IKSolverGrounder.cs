namespace Serevane.Engine.Animation;

/// <summary>Settings of the foot-placement stand-in: a weight, the pelvis bone, and manual one-off updates (counted, no pose change).</summary>
[Serializable]
public sealed class IKSolverGrounder
{
    public float IKPositionWeight = 1f;
    public Transform? Pelvis;

    /// <summary>Manual updates since the last reset.</summary>
    [NonSerialized] public int UpdatesSinceReset;

    /// <summary>Runs one solve now (the stand-in places nothing).</summary>
    public void Update() => UpdatesSinceReset++;

    /// <summary>Forgets the last solve.</summary>
    public void Reset() => UpdatesSinceReset = 0;
}
