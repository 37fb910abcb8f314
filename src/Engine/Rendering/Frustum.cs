/*
 * Tests boxes and spheres against a camera's view volume. FromMatrix reads six planes out of a
 * world-to-clip matrix, N scales them to unit normals, and both Intersects overloads check a shape
 * against the planes. A shape is rejected once it lies wholly behind one plane, so a box near a
 * corner of the volume can pass although it is out of view.
 */
using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>The six planes of a view volume, normals pointing inward.</summary>
public readonly struct Frustum
{
    readonly Vector4 left, right, bottom, top, near, far;

    Frustum(Vector4 l, Vector4 r, Vector4 b, Vector4 t, Vector4 n, Vector4 f) { left = l; right = r; bottom = b; top = t; near = n; far = f; }

    /// <summary>From a world-to-clip matrix (row vectors, clip z from -w to w).</summary>
    public static Frustum FromMatrix(Matrix4x4 m)
    {
        // Clip x, y, z and w of a row vector are its dot products with these columns, so -w <= x
        // becomes dot(p, c4 + c1) >= 0, the left plane.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(N(c4 + c1), N(c4 - c1), N(c4 + c2), N(c4 - c2), N(c4 + c3), N(c4 - c3));
    }

    static Vector4 N(Vector4 p)
    {
        // Unit normals turn plane distances into world units, which the sphere test needs to
        // compare them with radius.
        float l = new Vector3(p.X, p.Y, p.Z).Length();
        return l > 1e-12f ? p / l : p;
    }

    static bool Outside(Vector4 p, Vector3 lo, Vector3 hi)
    {
        // The box corner furthest along the plane normal.
        var v = new Vector3(p.X >= 0 ? hi.X : lo.X, p.Y >= 0 ? hi.Y : lo.Y, p.Z >= 0 ? hi.Z : lo.Z);
        return p.X * v.X + p.Y * v.Y + p.Z * v.Z + p.W < 0;
    }

    public bool Intersects(Bounds b)
    {
        var lo = b.min; var hi = b.max;
        return !(Outside(left, lo, hi) || Outside(right, lo, hi) || Outside(bottom, lo, hi) || Outside(top, lo, hi) || Outside(near, lo, hi) || Outside(far, lo, hi));
    }

    public bool Intersects(Vector3 center, float radius)
    {
        static float D(Vector4 p, Vector3 c) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;
        return D(left, center) >= -radius && D(right, center) >= -radius && D(bottom, center) >= -radius
            && D(top, center) >= -radius && D(near, center) >= -radius && D(far, center) >= -radius;
    }
}
