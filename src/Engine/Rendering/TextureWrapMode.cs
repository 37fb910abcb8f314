namespace Velmoran.Engine.Rendering;

/// <summary>What texture coordinates outside 0..1 sample.</summary>
public enum TextureWrapMode { Repeat, Clamp, Mirror }
