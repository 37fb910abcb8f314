namespace Velmoran.Engine.Prefs;

/// <summary>A stored value as raw text, with the type word it was stored under.</summary>
public readonly record struct PrefEntry(string key, string type, string value);
