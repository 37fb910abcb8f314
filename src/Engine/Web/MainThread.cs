using System.Collections.Concurrent;

namespace Velmoran.Engine.Web;

/// <summary>
/// Work handed from background threads to the main thread. Posted actions run in the frame's
/// BeforeUpdate, in the order they were posted.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();
    static Runtime? hookedOn;

    static MainThread()
    {
        Runtime.ResetHooks += () =>
        {
            queue.Clear();
            hookedOn = null;
            EnsureHooked();
        };
    }

    /// <summary>Queues an action for the main thread; safe from any thread.</summary>
    public static void Post(Action action) => queue.Enqueue(action);

    /// <summary>Makes sure the current runtime drains the queue. Call from the main thread.</summary>
    public static void EnsureHooked()
    {
        var rt = Runtime.Current;
        if (ReferenceEquals(hookedOn, rt)) return;
        rt.BeforeUpdate += Drain;
        hookedOn = rt;
    }

    public static int pendingCount => queue.Count;

    static void Drain() => RunPending();

    /// <summary>Runs what was queued before the call (later posts wait for the next frame).</summary>
    public static int RunPending()
    {
        int n = queue.Count, ran = 0;
        while (ran < n && queue.TryDequeue(out var action))
        {
            ran++;
            try { action(); }
            catch (Exception e) { Log.Error($"main-thread action failed: {e}"); }
        }
        return ran;
    }
}
