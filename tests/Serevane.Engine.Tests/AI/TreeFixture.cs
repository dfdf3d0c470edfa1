/*
 * Supplies tasks and helpers for behaviour tree tests. The tasks play back fixed statuses, wait
 * for an event sent to the tree or log a shared value, and they keep counts and lists that a test
 * can inspect afterwards. A test passes a definition to TreeFixture.Tree, ticks the tree by hand
 * and can turn statuses back into script letters with Letter.
 */
using Serevane.Engine.AI;

namespace Serevane.Engine.Tests.AI;

/// <summary>An action that answers from a script, one letter per tick (S, F, R); the last letter repeats.</summary>
internal sealed class Scripted : ActionTask
{
    public string Script = "S";
    public string Label = "";
    /// <summary>
    /// Several tasks can share one list, which then shows the order of their calls across the tree.
    /// </summary>
    public List<string>? Journal;
    public int Starts;
    public int Ends;
    public int Updates;
    public int Completes;
    public int Awakes;

    public override void OnAwake() => Awakes++;

    public override void OnStart()
    {
        Starts++;
        Journal?.Add(Label + ".start");
    }

    public override TreeStatus OnUpdate()
    {
        // Updates is not reset when the task restarts, so the script carries on from there: "RS"
        // gives R, S, S. The script needs at least one letter, or the index becomes -1.
        char c = Script[Math.Min(Updates, Script.Length - 1)];
        Updates++;
        Journal?.Add(Label + ".update");
        return c switch { 'S' => TreeStatus.Success, 'F' => TreeStatus.Failure, _ => TreeStatus.Running };
    }

    public override void OnEnd()
    {
        Ends++;
        Journal?.Add(Label + ".end");
    }

    public override void OnBehaviourComplete() => Completes++;
}

/// <summary>Waits for a tree event and keeps its arguments, as the enemies' listening task does.</summary>
internal sealed class ListenFor : ActionTask
{
    /// <summary>
    /// The handlers are kept in fields so that the very delegates registered in OnStart can be
    /// handed to UnregisterEvent.
    /// </summary>
    readonly Action received0;
    readonly Action<object?> received1;
    readonly Action<object?, object?> received2;
    readonly Action<object?, object?, object?> received3;
    bool eventReceived;
    bool registered;

    public ListenFor()
    {
        received0 = () => eventReceived = true;
        received1 = a => Receive(1, a, null, null);
        received2 = (a, b) => Receive(2, a, b, null);
        received3 = (a, b, c) => Receive(3, a, b, c);
    }

    public SharedString EventName = "";
    public SharedVariable? Stored1, Stored2, Stored3;

    public override void OnStart()
    {
        if (registered) return;
        // The sender's argument count isn't known here, so one handler for each count from 0 to 3
        // listens under the same name.
        Owner.RegisterEvent(EventName.Value, received0);
        Owner.RegisterEvent(EventName.Value, received1);
        Owner.RegisterEvent(EventName.Value, received2);
        Owner.RegisterEvent(EventName.Value, received3);
        registered = true;
    }

    public override TreeStatus OnUpdate() => eventReceived ? TreeStatus.Success : TreeStatus.Running;

    public override void OnEnd()
    {
        if (registered)
        {
            // EventName is read again here, so it must not change while the handlers are
            // registered.
            Owner.UnregisterEvent(EventName.Value, received0);
            Owner.UnregisterEvent(EventName.Value, received1);
            Owner.UnregisterEvent(EventName.Value, received2);
            Owner.UnregisterEvent(EventName.Value, received3);
        }
        // Cleared so that a restarted task waits for a new event.
        eventReceived = false;
        registered = false;
    }

    void Receive(int count, object? a, object? b, object? c)
    {
        eventReceived = true;
        Store(Stored1, a, count >= 1);
        Store(Stored2, b, count >= 2);
        Store(Stored3, c, count >= 3);
    }

    static void Store(SharedVariable? v, object? value, bool sent)
    {
        // An argument that was not sent leaves its variable alone, while one sent as null is still
        // passed on to it.
        if (sent && v is { IsNone: false }) v.SetValue(value);
    }
}

/// <summary>Reads a shared float every tick.</summary>
internal sealed class ReadFloat : ActionTask
{
    public SharedFloat Value = 0f;
    public readonly List<float> Seen = new();

    public override TreeStatus OnUpdate()
    {
        Seen.Add(Value.Value);
        // The task never finishes by itself, so later ticks read the value again.
        return TreeStatus.Running;
    }
}

internal static class TreeFixture
{
    /// <summary>A tree that does not start by itself, so a test ticks it by hand.</summary>
    public static BehaviourTree Tree(Action<TreeBuilder> definition, string name = "Brain")
    {
        var tree = new SceneObject("Enemy").AddComponent<BehaviourTree>();
        tree.BehaviourName = name;
        tree.StartWhenEnabled = false;
        tree.Definition = definition;
        return tree;
    }

    public static char Letter(TreeStatus s) => s switch
    {
        TreeStatus.Success => 'S',
        TreeStatus.Failure => 'F',
        TreeStatus.Running => 'R',
        _ => '-',
    };
}
