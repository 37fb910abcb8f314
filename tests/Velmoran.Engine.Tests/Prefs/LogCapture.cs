/*
 * Swaps Log.Sink for one that adds lines to a locked list and puts the earlier sink back on
 * Dispose, so nested captures must be disposed innermost first.
 */
namespace Velmoran.Engine.Tests.Prefs;

/// <summary>Collects log lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    readonly Action<string> previous;
    public List<string> Lines { get; } = new();

    public LogCapture()
    {
        previous = Log.Sink;
        Log.Sink = line => { lock (Lines) Lines.Add(line); };
    }

    public int Count(string fragment)
    {
        lock (Lines) return Lines.Count(l => l.Contains(fragment, StringComparison.OrdinalIgnoreCase));
    }

    public void Dispose() => Log.Sink = previous;
}
