using System.Numerics;

namespace Velmoran.Desktop.Rendering;

/// <summary>
/// The engine's row-vector matrices laid out the way raylib reads them. The world goes to raylib in engine
/// coordinates; the left-handed view and projection built by the engine camera put +X on the right of the screen.
/// </summary>
static class GlMatrix
{
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
