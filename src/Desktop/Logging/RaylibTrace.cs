/*
 * Routes raylib's native trace messages into the run's log. Install keeps the log in a static
 * field and hands raylib a pointer to OnTrace, which formats each message and writes it there; the
 * field is static because the native callback brings no object with it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velmoran.Desktop.Logging;

/// <summary>Raylib's trace lines go to the log file only, never to the console.</summary>
public static unsafe class RaylibTrace
{
    static LogFile? target;

    public static void Install(LogFile? log)
    {
        target = log;
        if (log == null)
        {
            // Without a log no callback is installed, so raylib's own output stays in place and
            // the level is raised to keep it short.
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Raylib_cs.Logging.GetLogMessage((nint)text, (nint)args);
            target?.WriteLine($"raylib {Name((TraceLogLevel)level)}: {message}");
        }
        catch (Exception) { } // nothing may leave a native callback
    }

    static string Name(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "trace",
        TraceLogLevel.Debug => "debug",
        TraceLogLevel.Info => "info",
        TraceLogLevel.Warning => "warning",
        TraceLogLevel.Error => "error",
        TraceLogLevel.Fatal => "fatal",
        _ => "log",
    };
}
