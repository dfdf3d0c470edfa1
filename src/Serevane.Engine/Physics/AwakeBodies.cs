namespace Serevane.Engine.Physics;

/// <summary>
/// The bodies one step works on: the solver's awake set, plus bodies our own code woke or handed a move, push or
/// setting since the last step (the solver only wakes those when its step begins). Sleeping bodies never get here.
/// </summary>
internal sealed class AwakeBodies
{
    readonly List<Rigidbody> pending = new();
    readonly List<Rigidbody> stepping = new();
    int round = 1;

    /// <summary>This step's round; a body's pre-step velocity counts only when it was stepped in the current one.</summary>
    public int Round => round;

    public int Count => stepping.Count;
    public Rigidbody this[int index] => stepping[index];

    /// <summary>Takes part in the next step whether or not the solver has it awake.</summary>
    public void Enlist(Rigidbody rb)
    {
        if (rb.pendingFlag) return;
        rb.pendingFlag = true;
        pending.Add(rb);
    }

    /// <summary>Starts a step: the solver's awake bodies and the enlisted ones, each once.</summary>
    public void Begin(Jitter2.World world)
    {
        round++;
        stepping.Clear();
        AddActive(world);
        for (int i = 0; i < pending.Count; i++)
        {
            var rb = pending[i];
            rb.pendingFlag = false;
            if (rb.inWorld && rb.jitterBody is not null) Add(rb);
        }
        pending.Clear();
    }

    /// <summary>After the solver: bodies it woke inside the step join the write-back.</summary>
    public void AddActive(Jitter2.World world)
    {
        var active = world.RigidBodies.Active;
        for (int i = 0; i < active.Length; i++)
            if (active[i].Tag is Rigidbody rb) Add(rb);
    }

    void Add(Rigidbody rb)
    {
        if (rb.steppingRound == round) return;
        rb.steppingRound = round;
        stepping.Add(rb);
    }

    /// <summary>A body leaving the world.</summary>
    public void Forget(Rigidbody rb)
    {
        if (!rb.pendingFlag) return;
        rb.pendingFlag = false;
        pending.Remove(rb);
    }

    public void Clear()
    {
        for (int i = 0; i < pending.Count; i++) pending[i].pendingFlag = false;
        pending.Clear();
        stepping.Clear();
    }
}
