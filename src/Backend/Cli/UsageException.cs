namespace Velmoran.Backend.Cli;

/// <summary>Bad command-line arguments; the message says which.</summary>
public sealed class UsageException(string message) : Exception(message);
