namespace Velmoran.Engine.Rendering;

/// <summary>A local axis a shape is built along.</summary>
public enum Axis { X, Y, Z }
