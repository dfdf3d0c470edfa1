using System.Collections;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Cameras;

/// <summary>
/// Tells a machine "碰到火环" when its particles hit something, at most about once a second across every instance
/// together: the first hit closes a shared gate; every hit starts a one-second wait, and a wait that ends a second
/// or more after the gate closed opens it again (so the gate opens even if the closing emitter is gone).
/// </summary>
public sealed class ParticleCollisionMessage : Behaviour, IParticleCollisionHandler
{
    public const string EVENT_HIT = "碰到火环";

    static ParticleCollisionMessage() => EngineState.AddResetHook(() =>
    {
        IsActive = true;
        closedAt = double.NegativeInfinity;
    });

    const float GateSeconds = 1f;

    public static bool IsActive = true;
    // When the gate last closed: a wait started by a later hit must not open it early.
    static double closedAt = double.NegativeInfinity;

    public ScriptMachine? fsm;

    static readonly WaitForSeconds reopen = new(GateSeconds);

    public void OnParticleCollision(SceneObject other)
    {
        if (IsActive)
        {
            IsActive = false;
            closedAt = Time.GameTimeAsDouble;
            PlayMakerExtension.SendEventQarvVersion(fsm, EVENT_HIT);
        }
        StartRoutine(Reopen());
    }

    static IEnumerator Reopen()
    {
        yield return reopen;
        if (Time.GameTimeAsDouble - closedAt >= GateSeconds - 1e-4) IsActive = true;
    }
}
