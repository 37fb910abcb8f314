using System.Collections.Concurrent;

namespace Velmoran.Backend.Chat;

/// <summary>At most Count sends per sender in any Window; the clock is settable for tests.</summary>
public sealed class SendLimiter
{
    private readonly int _count;
    private readonly TimeSpan _window;
    private readonly TimeProvider _clock;
    private readonly ConcurrentDictionary<string, Queue<long>> _senders = new(StringComparer.Ordinal);
    private long _nextSweep;

    public SendLimiter(int count, TimeSpan window, TimeProvider? clock = null)
    {
        _count = count;
        _window = window;
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>Counts a send and says whether it is allowed; a count of 0 allows everything.</summary>
    public bool TryTake(string sender)
    {
        if (_count <= 0) return true;
        var now = _clock.GetTimestamp();
        var windowTicks = (long)(_window.TotalSeconds * _clock.TimestampFrequency);
        Sweep(now, windowTicks);
        var times = _senders.GetOrAdd(sender, _ => new Queue<long>());
        lock (times)
        {
            while (times.Count > 0 && now - times.Peek() >= windowTicks) times.Dequeue();
            if (times.Count >= _count) return false;
            times.Enqueue(now);
            return true;
        }
    }

    /// <summary>The span a past send counts for; zero when nothing is limited.</summary>
    public TimeSpan Window => _count > 0 ? _window : TimeSpan.Zero;

    /// <summary>Counts a send made <paramref name="ago"/> before now (a stored one, after a restart); oldest first per sender.</summary>
    public void Remember(string sender, TimeSpan ago)
    {
        if (_count <= 0 || ago >= _window) return;
        var when = _clock.GetTimestamp() - (long)(Math.Max(0, ago.TotalSeconds) * _clock.TimestampFrequency);
        var times = _senders.GetOrAdd(sender, _ => new Queue<long>());
        lock (times)
        {
            if (times.Count >= _count) times.Dequeue();
            times.Enqueue(when);
        }
    }

    /// <summary>Forgets senders whose last send left the window, at most once per window.</summary>
    private void Sweep(long now, long windowTicks)
    {
        var next = Interlocked.Read(ref _nextSweep);
        if (now < next || Interlocked.CompareExchange(ref _nextSweep, now + windowTicks, next) != next) return;
        foreach (var (sender, times) in _senders)
        {
            lock (times)
                if (times.Count == 0 || now - times.Last() >= windowTicks) _senders.TryRemove(sender, out _);
        }
    }
}
