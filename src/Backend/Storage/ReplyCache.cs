using System.Collections.Concurrent;

namespace Velmoran.Backend.Storage;

/// <summary>
/// Finished reply bodies by key (base address, app version...), dropped together whenever the
/// database changes: a write in this process invalidates them at once, the change stamp catches the rest.
/// </summary>
public sealed class ReplyCache
{
    public const int MaxKeys = 64;

    private readonly Func<long> _changeStamp;
    private long _generation;
    private Entry? _entry;

    private sealed record Entry(long Generation, long Stamp)
    {
        public readonly ConcurrentDictionary<string, byte[]> Replies = new(StringComparer.Ordinal);
    }

    public ReplyCache(Func<long> changeStamp) => _changeStamp = changeStamp;

    public byte[] Get(string key, Func<byte[]> build)
    {
        // generation and stamp are read before building, so a write that lands meanwhile forces the next rebuild
        var generation = Interlocked.Read(ref _generation);
        var stamp = _changeStamp();
        var entry = Volatile.Read(ref _entry);
        if (entry is null || entry.Generation != generation || entry.Stamp != stamp)
        {
            entry = new Entry(generation, stamp);
            Volatile.Write(ref _entry, entry);
        }
        if (entry.Replies.TryGetValue(key, out var reply)) return reply;
        reply = build();
        if (entry.Replies.Count < MaxKeys) entry.Replies.TryAdd(key, reply);
        return reply;
    }

    public void Invalidate() => Interlocked.Increment(ref _generation);
}
