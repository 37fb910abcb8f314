namespace Velmoran.Engine.Rendering;

/// <summary>How a texture is sampled between pixels: Point is blocky, Bilinear smooth, Trilinear also blends mip levels.</summary>
public enum FilterMode { Point, Bilinear, Trilinear }
