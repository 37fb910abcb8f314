using System.Runtime.InteropServices;

namespace Velmoran.Desktop.UI;

/// <summary>One UI vertex as the GPU reads it: screen position, texture coordinate, RGBA colour bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly struct UiVertex
{
    public const int Size = 20;

    public readonly float x, y, u, v;
    public readonly uint rgba;

    public UiVertex(float x, float y, float u, float v, uint rgba) { this.x = x; this.y = y; this.u = u; this.v = v; this.rgba = rgba; }

    /// <summary>Colour bytes in memory order r, g, b, a.</summary>
    public static uint Pack(byte r, byte g, byte b, byte a) => r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
}
