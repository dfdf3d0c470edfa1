/*
 * Lets tests move time by hand. Code under test creates timers through CreateTimer, which lists
 * them with a due time; Advance moves the clock, takes out the timers that are due and runs their
 * callbacks on the calling thread before it returns.
 */
namespace Serevane.Engine.Tests.Net;

/// <summary>A clock that moves only when the test says, firing the timers that fall due.</summary>
internal sealed class ManualTimeProvider : TimeProvider
{
    /// <summary>
    /// Guards the clock, the timer list and the due times; the nested timers lock this same object.
    /// </summary>
    readonly object gate = new();
    readonly List<ManualTimer> timers = new();
    DateTimeOffset now = new(2024, 3, 2, 9, 5, 7, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate) return now;
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        // Scheduling happens in Change, which puts the timer on the list; the constructor alone
        // doesn't.
        timer.Change(dueTime, period);
        return timer;
    }

    public void Advance(TimeSpan by)
    {
        List<ManualTimer> due;
        lock (gate)
        {
            now += by;
            due = timers.Where(t => t.DueAt <= now).ToList();
            foreach (var timer in due)
                timers.Remove(timer);
        }
        // Callbacks run outside the lock, so one that waits for another thread using this clock
        // can't deadlock. The timers were already removed, so each fires once until Change arms it
        // again.
        foreach (var timer in due)
            timer.Fire();
    }

    sealed class ManualTimer(ManualTimeProvider owner, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset DueAt { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (owner.gate)
            {
                // Removing first keeps a rescheduled timer from being listed twice, and an
                // infinite due time then leaves it disarmed. The period isn't used.
                owner.timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan)
                    return true;
                DueAt = owner.now + dueTime;
                owner.timers.Add(this);
            }
            return true;
        }

        public void Fire() => callback(state);

        public void Dispose()
        {
            lock (owner.gate) owner.timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
