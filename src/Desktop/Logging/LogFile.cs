using System.Text;

namespace Velmoran.Desktop.Logging;

/// <summary>
/// The run's log in the data directory, "velmoran.log"; the previous run's log is kept as "velmoran.1.log".
/// Lines arrive from the console (through <see cref="TeeWriter"/>) and from native code that writes to the log only.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "velmoran.log";
    public const string PreviousFileName = "velmoran.1.log";

    readonly object gate = new();
    StreamWriter? writer;

    public string Path { get; }

    LogFile(string path, StreamWriter writer)
    {
        Path = path;
        this.writer = writer;
    }

    /// <summary>Keeps the last log as the previous one and starts a new one; null (and why) when the directory cannot take it.</summary>
    public static LogFile? Open(string dataDir, out string? error)
    {
        error = null;
        var path = System.IO.Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            if (File.Exists(path)) File.Move(path, System.IO.Path.Combine(dataDir, PreviousFileName), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new LogFile(path, new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot write the log {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>Writes text as it comes (the console's own pieces); safe from any thread.</summary>
    public void Write(string text)
    {
        lock (gate)
        {
            try { writer?.Write(text); }
            catch (IOException) { writer = null; } // a full disk ends the log, not the game
        }
    }

    /// <summary>A whole line, for the log only.</summary>
    public void WriteLine(string line) => Write(line + "\n");

    public void Dispose()
    {
        lock (gate)
        {
            try { writer?.Dispose(); }
            catch (IOException) { }
            writer = null;
        }
    }
}
