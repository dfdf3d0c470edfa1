/*
 * Serves as the test action for machines: it writes lifecycle callbacks to a shared journal,
 * counts updates and lets a test run code from inside Enter or Update. It does nothing to end
 * itself unless FinishOnEnter is set, so by default it keeps its state active.
 */
using Serevane.Engine.Scripting;

namespace Serevane.Engine.Tests.Scripting;

/// <summary>Records its callbacks as "label.Enter" and so on, and runs optional hooks from them.</summary>
[Serializable]
public sealed class Probe : MachineAction
{
    public string Label = "";
    /// <summary>
    /// Probes given the same list record their relative order; null means nothing is recorded.
    /// </summary>
    public List<string>? Journal;
    public bool FinishOnEnter;
    public bool WantsLateUpdate;
    public bool WantsFixedUpdate;
    public Action<Probe>? Entered;
    public Action<Probe>? Updated;

    public Probe() { }

    public Probe(string label, List<string> journal, bool finishOnEnter = false)
    {
        Label = label;
        Journal = journal;
        FinishOnEnter = finishOnEnter;
    }

    public int Updates { get; private set; }
    public int LateUpdates { get; private set; }
    public int FixedUpdates { get; private set; }

    /// <summary>
    /// The two flags are read only here, so setting them later has no effect.
    /// </summary>
    protected internal override void OnPreprocess()
    {
        if (WantsLateUpdate) Machine.HandleLateUpdate = true;
        if (WantsFixedUpdate) Machine.HandleFixedUpdate = true;
    }

    protected internal override void Awake() => Journal?.Add(Label + ".Awake");

    protected internal override void OnEnter()
    {
        // The entry is written before the hook runs, so anything the hook triggers appears after
        // it.
        Journal?.Add(Label + ".Enter");
        Entered?.Invoke(this);
        if (FinishOnEnter) Finish();
    }

    protected internal override void OnUpdate()
    {
        // Counted before the hook, which therefore sees 1 on the first update.
        Updates++;
        Updated?.Invoke(this);
    }

    protected internal override void OnLateUpdate() => LateUpdates++;

    protected internal override void OnFixedUpdate() => FixedUpdates++;

    protected internal override void OnExit() => Journal?.Add(Label + ".Exit");
}
