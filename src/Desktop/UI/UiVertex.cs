using System.Runtime.InteropServices;

namespace Velmoran.Desktop.UI;

/// <summary>
/// One UI vertex as <see cref="UiShader"/> reads it. Textured and plain triangles use the screen position, the texture
/// coordinate in local and the colour in top. A shape's quad corner also carries: local as the position relative to
/// the shape's centre before rotation, the bottom colour, box (half width, half height, corner radius, the ring's
/// inner corner radius) and edge (the inward soft edge's width, the ring's width or 0 for a filled shape).
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly struct UiVertex
{
    public const int Size = 48;
    /// <summary>edge.x of triangles that take their colour from the texture times top, and of triangles of plain colour.</summary>
    public const float Textured = -1f, Plain = -2f;

    public readonly float x, y, lx, ly;
    public readonly uint top, bottom;
    public readonly float hx, hy, radius, innerRadius, feather, ring;

    public UiVertex(float x, float y, float lx, float ly, uint top, uint bottom, float hx, float hy, float radius, float innerRadius, float feather, float ring)
    {
        this.x = x; this.y = y; this.lx = lx; this.ly = ly; this.top = top; this.bottom = bottom;
        this.hx = hx; this.hy = hy; this.radius = radius; this.innerRadius = innerRadius; this.feather = feather; this.ring = ring;
    }

    public static UiVertex TexturedAt(float x, float y, float u, float v, uint rgba) => new(x, y, u, v, rgba, rgba, 0f, 0f, 0f, 0f, Textured, 0f);

    public static UiVertex PlainAt(float x, float y, uint rgba) => new(x, y, 0f, 0f, rgba, rgba, 0f, 0f, 0f, 0f, Plain, 0f);

    /// <summary>Colour bytes in memory order r, g, b, a.</summary>
    public static uint Pack(byte r, byte g, byte b, byte a) => r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
}
