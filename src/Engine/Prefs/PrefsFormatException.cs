namespace Velmoran.Engine.Prefs;

/// <summary>The file opened as a database but is not laid out as a preference store.</summary>
public sealed class PrefsFormatException(string message) : Exception(message);
