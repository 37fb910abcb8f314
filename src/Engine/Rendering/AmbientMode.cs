namespace Velmoran.Engine.Rendering;

/// <summary>Flat: one ambient colour. Trilight: sky colour from above, equator around, ground colour from below.</summary>
public enum AmbientMode { Flat, Trilight }
