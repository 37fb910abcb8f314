/*
 * Stores a box as centre and half size, and derives min, max and size from them on each read.
 * Changes made through corners go through SetMinMax, which recomputes both fields, so there is no
 * second copy to keep in step. The queries work on the derived corners and count touching faces as
 * inside or overlapping.
 */
using System.Numerics;

namespace Velmoran.Engine;

/// <summary>Axis-aligned box given by its centre and extents (half size).</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size) { this.center = center; extents = size * 0.5f; }

    public Vector3 size { get => extents * 2f; set => extents = value * 0.5f; }
    /// <summary>
    /// Setting one corner keeps the opposite one, so both the centre and the extents change.
    /// </summary>
    public Vector3 min { get => center - extents; set => SetMinMax(value, max); }
    public Vector3 max { get => center + extents; set => SetMinMax(min, value); }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) { var b = new Bounds(); b.SetMinMax(min, max); return b; }

    /// <summary>
    /// The corners aren't sorted: a min above max gives negative extents, and Contains is then
    /// false for every point.
    /// </summary>
    public void SetMinMax(Vector3 min, Vector3 max)
    {
        extents = (max - min) * 0.5f;
        center = min + extents;
    }

    /// <summary>
    /// A default box is a point at the origin, so growing one from there takes the origin in; start
    /// from a real first point instead.
    /// </summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));
    public void Encapsulate(Bounds b) { Encapsulate(b.min); Encapsulate(b.max); }
    /// <summary>
    /// The amount is added to the full size, half on each side: Expand(2) moves each face out by 1.
    /// </summary>
    public void Expand(float amount) => extents += new Vector3(amount * 0.5f);

    public bool Contains(Vector3 p)
    {
        var lo = min; var hi = max;
        return p.X >= lo.X && p.Y >= lo.Y && p.Z >= lo.Z && p.X <= hi.X && p.Y <= hi.Y && p.Z <= hi.Z;
    }

    public bool Intersects(Bounds o)
    {
        var a0 = min; var a1 = max; var b0 = o.min; var b1 = o.max;
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, min, max);
    public float SqrDistance(Vector3 p) => Vector3.DistanceSquared(ClosestPoint(p), p);

    /// <summary>Distance along the ray to the box, or false when it misses.</summary>
    public bool IntersectRay(Ray ray, out float distance)
    {
        distance = 0f;
        // Starting at 0 makes boxes behind the origin miss, and gives distance 0 when the ray
        // starts inside.
        float tMin = 0f, tMax = float.MaxValue;
        var lo = min; var hi = max;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Axis(ray.origin, axis), d = Axis(ray.direction, axis);
            float l = Axis(lo, axis), h = Axis(hi, axis);
            // A ray parallel to this pair of faces never crosses them, so it misses unless it
            // starts between them; this also avoids dividing by almost zero.
            if (MathF.Abs(d) < 1e-9f) { if (o < l || o > h) return false; continue; }
            float t1 = (l - o) / d, t2 = (h - o) / d;
            // A negative direction meets the high face first, so the two are swapped into entry
            // and exit order.
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            // The ray is inside the box only while it is between all three pairs of faces, so a
            // latest entry after the earliest exit is a miss.
            if (tMin > tMax) return false;
        }
        distance = tMin;
        return true;
    }

    static float Axis(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    /// <summary>The box enclosing this one after a transform (row-vector matrix, as System.Numerics uses).</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        var c = Vector3.Transform(center, m);
        var e = extents;
        // Absolute values add up the furthest reach on each axis whatever the signs: a quarter
        // turn about Z takes extents (2, 1, 1) to (1, 2, 1).
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds { center = c, extents = ext };
    }

    public bool Equals(Bounds o) => center == o.center && extents == o.extents;
    public override bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(center, extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override string ToString() => $"Center: {center}, Extents: {extents}";
}
