namespace Velmoran.Backend.Storage;

/// <summary>
/// A value loaded from the database and kept until a write in this process invalidates it, or until
/// it is older than the time to live (which picks up writes made by the publishing commands).
/// </summary>
public sealed class Cached<T> where T : class
{
    private readonly Func<T> _load;
    private readonly long _ttlMs;
    private long _generation;
    private Entry? _entry;

    private sealed record Entry(T Value, long Generation, long LoadedAt);

    public Cached(Func<T> load, TimeSpan timeToLive)
    {
        _load = load;
        _ttlMs = (long)timeToLive.TotalMilliseconds;
    }

    public T Get()
    {
        var entry = Volatile.Read(ref _entry);
        var generation = Interlocked.Read(ref _generation);
        var now = Environment.TickCount64;
        if (entry is not null && entry.Generation == generation && now - entry.LoadedAt < _ttlMs)
            return entry.Value;
        // the generation is read before loading, so a write that lands meanwhile forces the next reload
        var value = _load();
        Volatile.Write(ref _entry, new Entry(value, generation, now));
        return value;
    }

    public void Invalidate() => Interlocked.Increment(ref _generation);
}
