namespace Velmoran.Engine.Prefs;

/// <summary>The kind a value was stored as; stored as the words int, float and string.</summary>
public enum PrefType { Int, Float, String }
