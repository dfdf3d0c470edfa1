/*
 * Holds non-capturing lambdas in static readonly fields, so a caller can hand the step to run to
 * shared code as a plain argument; each lambda makes a virtual call, which reaches the override of
 * the action passed in.
 */
namespace Serevane.Engine.Scripting;

/// <summary>Cached callbacks, so running actions allocates no delegates.</summary>
internal static class ActionCalls
{
    public static readonly Action<MachineAction> Preprocess = static a => a.OnPreprocess();
    public static readonly Action<MachineAction> Awake = static a => a.Awake();
    public static readonly Action<MachineAction> Enter = static a => a.OnEnter();
    public static readonly Action<MachineAction> Update = static a => a.OnUpdate();
    public static readonly Action<MachineAction> FixedUpdate = static a => a.OnFixedUpdate();
    public static readonly Action<MachineAction> LateUpdate = static a => a.OnLateUpdate();
    public static readonly Action<MachineAction> Exit = static a => a.OnExit();
}
