using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>A scene that wants its own physics step, set when created.</summary>
public sealed class SetFixedDeltaTime : Behaviour
{
    public float FixedDeltaTime = 0.02f;

    protected override void Awake() => Time.FixedDeltaTime = FixedDeltaTime;
}
