using System.Text;

namespace Velmoran.Desktop.Logging;

/// <summary>A console stream that also copies everything into the log file.</summary>
public sealed class TeeWriter : TextWriter
{
    readonly TextWriter console;
    readonly LogFile log;

    /// <summary>Held while a write is under way; <see cref="NativeStderr"/> holds it so no console line lands in its capture.</summary>
    public static readonly object ConsoleGate = new();

    public TeeWriter(TextWriter console, LogFile log)
    {
        this.console = console;
        this.log = log;
        NewLine = "\n";
    }

    public TextWriter Console => console;

    public override Encoding Encoding => console.Encoding;

    public override void Write(char value) => Write(value.ToString());

    public override void Write(char[] buffer, int index, int count) => Write(new string(buffer, index, count));

    public override void Write(string? value)
    {
        if (string.IsNullOrEmpty(value)) return;
        lock (ConsoleGate)
        {
            console.Write(value);
            log.Write(value);
        }
    }

    public override void WriteLine(string? value) => Write((value ?? string.Empty) + "\n");

    public override void Flush()
    {
        lock (ConsoleGate) console.Flush();
    }
}
