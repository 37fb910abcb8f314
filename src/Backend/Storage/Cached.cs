namespace Velmoran.Backend.Storage;

/// <summary>
/// A value loaded from the database and kept until the database changes: a write in this process
/// invalidates it at once, and the change stamp catches writes through any other connection.
/// </summary>
public sealed class Cached<T> where T : class
{
    private readonly Func<T> _load;
    private readonly Func<long> _changeStamp;
    private long _generation;
    private Entry? _entry;

    private sealed record Entry(T Value, long Generation, long Stamp);

    public Cached(Func<T> load, Func<long> changeStamp)
    {
        _load = load;
        _changeStamp = changeStamp;
    }

    public T Get()
    {
        var entry = Volatile.Read(ref _entry);
        var generation = Interlocked.Read(ref _generation);
        var stamp = _changeStamp();
        if (entry is not null && entry.Generation == generation && entry.Stamp == stamp) return entry.Value;
        // generation and stamp are read before loading, so a write that lands meanwhile forces the next reload
        var value = _load();
        Volatile.Write(ref _entry, new Entry(value, generation, stamp));
        return value;
    }

    public void Invalidate() => Interlocked.Increment(ref _generation);
}
