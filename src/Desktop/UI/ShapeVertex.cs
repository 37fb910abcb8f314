using System.Runtime.InteropServices;

namespace Velmoran.Desktop.UI;

/// <summary>
/// A corner of a quad covering one rounded shape; the shape itself is worked out per pixel by <see cref="ShapeShader"/>.
/// local is the position relative to the shape's centre before rotation; box is half width, half height, corner radius
/// and the ring's inner corner radius; edge is the inward soft edge's width and the ring's width (0 for a filled shape).
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly struct ShapeVertex
{
    public const int Size = 48;

    public readonly float x, y, lx, ly;
    public readonly uint top, bottom;
    public readonly float hx, hy, radius, innerRadius, feather, ring;

    public ShapeVertex(float x, float y, float lx, float ly, uint top, uint bottom, float hx, float hy, float radius, float innerRadius, float feather, float ring)
    {
        this.x = x; this.y = y; this.lx = lx; this.ly = ly; this.top = top; this.bottom = bottom;
        this.hx = hx; this.hy = hy; this.radius = radius; this.innerRadius = innerRadius; this.feather = feather; this.ring = ring;
    }
}
