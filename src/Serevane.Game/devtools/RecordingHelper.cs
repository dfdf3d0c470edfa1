using Serevane.Engine;

namespace Serevane.Devtools;

/// <summary>Carries the slow-motion time scale used when recording footage; it has no behaviour at run time.</summary>
public sealed class RecordingHelper : Behaviour
{
    public float timescaleSlow = 0.1f;
}
