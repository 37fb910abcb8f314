/*
 * Holds one routine's progress: a stack of iterators, begun with the given one, and what it waits
 * on.
 */
using System.Collections;

namespace Velmoran.Engine;

/// <summary>A running timed routine owned by a behaviour.</summary>
public sealed class Coroutine : YieldInstruction, IAsyncWait
{
    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal object? waitingOn;
    internal float resumeAt;
    internal bool finished;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool isDone => finished;

    /// <summary>
    /// Leaves the owner's list alone; Behaviour's StopCoroutine removes it there.
    /// </summary>
    internal void Stop() { finished = true; stack.Clear(); waitingOn = null; }
}
