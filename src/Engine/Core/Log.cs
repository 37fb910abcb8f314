namespace Velmoran.Engine;

/// <summary>Operator log on stderr; tests can capture the lines.</summary>
public static class Log
{
    public static Action<string> Sink = line => Console.Error.WriteLine(line);

    public static void Info(string message) => Sink(message);
    public static void Warning(string message) => Sink("warning: " + message);
    public static void Error(string message) => Sink("error: " + message);
}
