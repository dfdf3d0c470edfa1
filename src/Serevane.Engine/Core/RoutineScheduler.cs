/*
 * Keeps started routines in one list and moves each from yield to yield. Start runs a routine at
 * once to its first yield; Record turns the yielded value into wait fields on the routine, and
 * later passes ask Due whether that wait is over before calling Resume again. A routine that waits
 * for another is not polled: Finish resumes it from the child's waiters. Stopped routines stay
 * listed until Compact, which must not run while a pass walks the list. Nothing here locks, so
 * calls belong on one thread.
 */
using System.Collections;

namespace Serevane.Engine;

/// <summary>
/// Resumes routines at the frame points their yields name: after Update (next frame, scaled and real
/// seconds, custom waits, operations), after each fixed step's physics, and at the end of the frame.
/// A finished routine resumes the routines that yielded it at once.
/// </summary>
internal static class RoutineScheduler
{
    static readonly List<Routine> active = new();
    /// <summary>
    /// Counts passes in progress, since a resumed routine could start another; the inner one must
    /// not compact the list under the outer.
    /// </summary>
    static int passDepth;
    static bool needsCompact;

    /// <summary>
    /// Includes stopped routines that have not been compacted away yet.
    /// </summary>
    public static int Count => active.Count;

    public static void Start(Routine r)
    {
        // Listed before it runs, so a routine that ends without waiting is there for Finish to
        // clear out.
        active.Add(r);
        Resume(r);
    }

    public static void RunFixedPhase()
    {
        long step = Time.FixedStepCount;
        RunPass(RoutineWait.FixedStep, step);
    }

    public static void RunUpdatePhase() => RunPass(RoutineWait.None, 0);
    public static void RunEndOfFramePhase() => RunPass(RoutineWait.EndOfFrame, 0);

    static void RunPass(RoutineWait phase, long fixedStep)
    {
        passDepth++;
        try
        {
            // Fixed before the loop: routines started during this pass are appended past n and
            // have already run to their first yield, so they wait for a later pass.
            int n = active.Count;
            int frame = Time.FrameCount;
            for (int i = 0; i < n; i++)
            {
                var r = active[i];
                if (!r.IsRunning) { needsCompact = true; continue; }
                // Plain frame waits are the common case; test them without the general dispatch.
                if (r.wait == RoutineWait.NextFrame)
                {
                    // RoutineWait.None as the phase stands for the Update pass.
                    if (phase == RoutineWait.None && frame >= r.waitFrame) Resume(r);
                    continue;
                }
                if (Due(r, phase, fixedStep)) Resume(r);
            }
        }
        finally
        {
            passDepth--;
            if (passDepth == 0 && needsCompact) Compact();
        }
    }

    static bool Due(Routine r, RoutineWait phase, long fixedStep)
    {
        switch (phase)
        {
            case RoutineWait.FixedStep:
                // Strictly greater, so a routine that yields again during step 5 records 5 and
                // resumes at step 6, not within the same step.
                return r.wait == RoutineWait.FixedStep && fixedStep > r.waitFixedStep;
            case RoutineWait.EndOfFrame:
                return r.wait == RoutineWait.EndOfFrame && Time.FrameCount >= r.waitFrame;
        }
        int frame = Time.FrameCount;
        switch (r.wait)
        {
            case RoutineWait.NextFrame: return frame >= r.waitFrame;
            // Both tests must hold, so even a wait of zero seconds lasts until the next allowed
            // Update pass.
            case RoutineWait.ScaledSeconds: return frame >= r.waitFrame && Time.GameTimeAsDouble >= r.waitTarget;
            case RoutineWait.RealSeconds: return frame >= r.waitFrame && Time.UnscaledTimeAsDouble >= r.waitTarget;
            case RoutineWait.Custom: return frame >= r.waitFrame && !((CustomYieldInstruction)r.waitObject!).KeepWaiting;
            case RoutineWait.Operation: return ((AsyncOperation)r.waitObject!).IsDone;
            // Covers routines waiting for a child, which Finish wakes, and waits that belong to
            // the other phases.
            default: return false;
        }
    }

    /// <summary>Runs the routine until its next yield and records what it waits for.</summary>
    static void Resume(Routine r)
    {
        // While it runs, the routine waits for nothing, so a nested pass finds it not due and
        // cannot re-enter its iterator.
        r.wait = RoutineWait.None;
        while (r.IsRunning)
        {
            var top = r.top;
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                // Ends without Finish, so IsFinished stays false; the next pass sees it stopped
                // and has it compacted.
                r.Stop();
                EngineErrors.Report(e, r.Owner);
                return;
            }
            // The body may have stopped its own routine; whatever it yielded then must not be
            // recorded, nor its end count as finished.
            if (!r.IsRunning) return;
            if (!more)
            {
                // A nested iterator's end costs no frame: its parent continues in this same loop.
                // The routine is finished only when no parent is left.
                if (r.stack.Count == 0) { Finish(r); return; }
                r.top = r.stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is null)
            {
                r.wait = RoutineWait.NextFrame;
                // Yielded in frame 10 before Update, this gives 10 and that frame's Update pass
                // resumes it; from Update on it gives 11.
                r.waitFrame = Time.FrameCount + (GameLoop.Phase >= FramePhase.Update ? 1 : 0);
                return;
            }
            if (Record(r, yielded)) return;
        }
    }

    /// <summary>True when the routine now waits; false to keep running (a nested iterator was pushed).</summary>
    static bool Record(Routine r, object? yielded)
    {
        // A yield made before Update waits for this frame's Update pass; one made later waits for the next.
        int nextFrame = Time.FrameCount + (GameLoop.Phase >= FramePhase.Update ? 1 : 0);
        switch (yielded)
        {
            case null:
                r.wait = RoutineWait.NextFrame; r.waitFrame = nextFrame; return true;
            case WaitForSeconds w:
                // The target is fixed at the yield: 1.5 seconds asked at game time 12 ends at the
                // first due pass at or after 13.5.
                r.wait = RoutineWait.ScaledSeconds; r.waitFrame = nextFrame; r.waitTarget = Time.GameTimeAsDouble + w.Seconds; return true;
            case WaitForSecondsRealtime w:
                r.wait = RoutineWait.RealSeconds; r.waitFrame = nextFrame; r.waitTarget = Time.UnscaledTimeAsDouble + w.Seconds; return true;
            case WaitForFixedUpdate:
                r.wait = RoutineWait.FixedStep; r.waitFixedStep = Time.FixedStepCount; return true;
            case WaitForEndOfFrame:
                r.wait = RoutineWait.EndOfFrame;
                // A yield made before the end-of-frame phase resumes in this frame; one made
                // during it waits for the next, or the routine could run twice in one frame end.
                r.waitFrame = Time.FrameCount + (GameLoop.Phase >= FramePhase.EndOfFrame ? 1 : 0);
                return true;
            case CustomYieldInstruction c:
                r.wait = RoutineWait.Custom; r.waitObject = c; r.waitFrame = nextFrame; return true;
            case AsyncOperation op:
                if (op.IsDone) return false;
                r.wait = RoutineWait.Operation; r.waitObject = op; return true;
            case Routine child:
                // A child that has already ended will wake nobody, so the parent carries on at
                // once instead of joining its waiters.
                if (!child.IsRunning) return false;
                r.wait = RoutineWait.Routine;
                (child.waiters ??= new List<Routine>()).Add(r);
                return true;
            case IEnumerator nested:
                r.stack.Push(r.top);
                r.top = nested;
                return false;
            default:
                // Any other value behaves like a plain frame wait.
                r.wait = RoutineWait.NextFrame; r.waitFrame = nextFrame; return true;
        }
    }

    static void Finish(Routine r)
    {
        r.IsFinished = true;
        r.Stop();
        needsCompact = true;
        // True when Start ran the routine to its end outside a pass; otherwise the outermost pass
        // compacts.
        if (passDepth == 0) Compact();
        var waiters = r.waiters;
        if (waiters is null) return;
        r.waiters = null;
        // Waiters resume in the order they yielded, inside this call. One may have been stopped in
        // the meantime, hence the check.
        foreach (var w in waiters)
            if (w.IsRunning && w.wait == RoutineWait.Routine) Resume(w);
    }

    static void Compact()
    {
        // Shifts the indexes of later routines but keeps their order.
        active.RemoveAll(static r => !r.IsRunning);
        needsCompact = false;
    }

    /// <summary>
    /// Call only between passes, as it empties the list a pass indexes. Routines are dropped
    /// without being stopped, so their IsRunning stays as it was.
    /// </summary>
    public static void Reset()
    {
        active.Clear();
        passDepth = 0;
        needsCompact = false;
    }
}
