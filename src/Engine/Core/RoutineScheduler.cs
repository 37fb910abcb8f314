/*
 * Runs coroutines as stacks of enumerators, resuming each at the point of the frame that suits
 * what it last yielded. Start runs a routine up to its first wait; after that Runtime calls the
 * fixed, update and end-of-frame phases, which all go through RunWhere. That method picks the
 * routines of its phase, asks Ready and calls Advance, which records the next wait. Finished
 * routines stay in the running list until RemoveFinished sweeps them out at the end of a phase.
 */
using System.Collections;

namespace Velmoran.Engine;

/// <summary>Advances timed routines at their points of the frame.</summary>
internal sealed class RoutineScheduler
{
    readonly List<Coroutine> running = new();
    readonly Dictionary<Coroutine, int> yieldedFrame = new();
    readonly List<Coroutine> snapshot = new();
    /// <summary>
    /// Set while a phase walks the shared snapshot; a phase started from inside a routine then
    /// copies the list instead of overwriting it.
    /// </summary>
    bool snapshotInUse;
    static readonly object NextFrame = new();

    public int Count => running.Count;

    public void Start(Coroutine c)
    {
        running.Add(c);
        Advance(c);
    }

    /// <summary>Resumes routines waiting for the next frame, time, conditions or async work (after Update).</summary>
    public void RunUpdatePhase() => RunWhere(w => w is not WaitForEndOfFrame && w is not WaitForFixedUpdate);

    public void RunFixedPhase() => RunWhere(w => w is WaitForFixedUpdate, sameFrameOk: true);

    public void RunEndOfFramePhase() => RunWhere(w => w is WaitForEndOfFrame, sameFrameOk: true);

    void RunWhere(Func<object?, bool> kind, bool sameFrameOk = false)
    {
        if (running.Count == 0) return;
        // routines started while these run were advanced by Start and wait for the next phase
        var list = snapshotInUse ? new List<Coroutine>(running) : FillSnapshot();
        snapshotInUse = true;
        try
        {
            foreach (var c in list)
            {
                if (c.finished || !kind(c.waitingOn)) continue;
                // A routine that yielded in frame 7 waits for frame 8 here. Fixed and end-of-frame
                // waits skip this test, so one routine can run in several fixed steps of a frame.
                if (!sameFrameOk && yieldedFrame.TryGetValue(c, out var f) && f == Time.frameCount) continue;
                // Routines of an inactive or disabled owner are stopped for good, not paused.
                if (!c.owner.isActiveAndEnabled) { c.Stop(); continue; }
                if (Ready(c)) Advance(c);
            }
        }
        finally
        {
            if (list == snapshot) { snapshot.Clear(); snapshotInUse = false; }
        }
        RemoveFinished();
    }

    List<Coroutine> FillSnapshot()
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        return snapshot;
    }

    void RemoveFinished()
    {
        // Compacts in place, so the survivors keep their starting order.
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var c = running[i];
            if (c.finished)
            {
                yieldedFrame.Remove(c);
                c.owner.routines.Remove(c);
            }
            else running[kept++] = c;
        }
        if (kept < running.Count) running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>
    /// Conditions are polled once per phase. A failed or cancelled Task counts as completed, so the
    /// routine resumes without seeing its exception. Values with no arm of their own have nothing
    /// left to wait for.
    /// </summary>
    static bool Ready(Coroutine c) => c.waitingOn switch
    {
        WaitForSeconds => Time.time >= c.resumeAt,
        WaitForSecondsRealtime => Time.unscaledTime >= c.resumeAt,
        WaitUntil u => u.condition(),
        WaitWhile w => !w.condition(),
        IAsyncWait a => a.isDone,
        Task t => t.IsCompleted,
        _ => true,
    };

    void Advance(Coroutine c)
    {
        c.waitingOn = null;
        try
        {
            while (c.stack.Count > 0 && !c.finished)
            {
                var top = c.stack.Peek();
                if (!top.MoveNext())
                {
                    c.stack.Pop();
                    continue;
                }
                var y = top.Current;
                switch (y)
                {
                    case IEnumerator nested:
                        // The nested enumerator starts at once in this same loop; the outer one
                        // continues when it is exhausted and popped.
                        c.stack.Push(nested);
                        continue;
                    case Coroutine other when other.isDone:
                        continue;
                    case WaitForSeconds s:
                        // Yielding 0.5 seconds at time 2 resumes in the first update phase where
                        // time is at least 2.5.
                        c.resumeAt = Time.time + s.seconds;
                        break;
                    case WaitForSecondsRealtime r:
                        c.resumeAt = Time.unscaledTime + r.seconds;
                        break;
                }
                c.waitingOn = y ?? NextFrame;
                yieldedFrame[c] = Time.frameCount;
                return;
            }
        }
        catch (Exception e)
        {
            // An exception ends this routine alone; the phase goes on with the others.
            Log.Error($"routine of {c.owner} failed: {e}");
        }
        c.Stop();
    }

    public void Clear() { running.Clear(); yieldedFrame.Clear(); }
}
