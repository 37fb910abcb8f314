namespace Velmoran.Engine.Web;

/// <summary>Carries byte counts from a worker to the main thread, at most one pending copy at a time.</summary>
internal sealed class ProgressRelay
{
    readonly Action<long, long> apply;
    long received, total = -1;
    int posted;

    public ProgressRelay(Action<long, long> applyOnMainThread) { apply = applyOnMainThread; }

    public void Report(long receivedBytes, long totalBytes)
    {
        Volatile.Write(ref received, receivedBytes);
        Volatile.Write(ref total, totalBytes);
        if (Interlocked.Exchange(ref posted, 1) == 0) MainThread.Post(Copy);
    }

    void Copy()
    {
        Volatile.Write(ref posted, 0);
        apply(Volatile.Read(ref received), Volatile.Read(ref total));
    }
}
