namespace Velmoran.Engine;

/// <summary>A background operation with progress (0..1) that routines can wait on.</summary>
public class AsyncOperation : YieldInstruction, IAsyncWait
{
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }

    /// <summary>For engine extensions that run their own operations.</summary>
    public void SetProgress(float p) => progress = Math.Clamp(p, 0f, 1f);
    public void Finish() => Complete();
}
