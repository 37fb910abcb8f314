/*
 * Stores a box as a centre and half-size and works out size, min and max on each read, so those
 * two fields are the only state. Edits by corner go through SetMinMax, and the queries read the
 * corners back. Faces belong to the box: a point on one is contained, and boxes that only touch
 * intersect.
 */
using System.Numerics;

namespace Velmoran.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size { get => extents * 2f; set => extents = value * 0.5f; }
    public Vector3 min { get => center - extents; set => SetMinMax(value, max); }
    public Vector3 max { get => center + extents; set => SetMinMax(min, value); }

    /// <summary>
    /// min must not exceed max on any axis, as nothing here swaps them. Corners at 2 and 6 give
    /// extents 2 and center 4.
    /// </summary>
    public void SetMinMax(Vector3 min, Vector3 max)
    {
        extents = (max - min) * 0.5f;
        center = min + extents;
    }

    /// <summary>
    /// A default Bounds is a point at the origin, so a box grown from it keeps the origin inside.
    /// </summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));
    public void Encapsulate(Bounds b) { Encapsulate(b.min); Encapsulate(b.max); }
    /// <summary>
    /// The amount is added to the full size, half on each side: size 2 expanded by 1 becomes 3.
    /// </summary>
    public void Expand(float amount) => extents += new Vector3(amount * 0.5f);

    public bool Contains(Vector3 p)
    {
        var lo = min; var hi = max;
        return p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y && p.Z >= lo.Z && p.Z <= hi.Z;
    }

    public bool Intersects(Bounds b)
    {
        var lo = min; var hi = max; var blo = b.min; var bhi = b.max;
        return lo.X <= bhi.X && hi.X >= blo.X && lo.Y <= bhi.Y && hi.Y >= blo.Y && lo.Z <= bhi.Z && hi.Z >= blo.Z;
    }

    public Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, min, max);

    public float SqrDistance(Vector3 p) => Vector3.DistanceSquared(p, ClosestPoint(p));

    public bool Equals(Bounds other) => center == other.center && extents == other.extents;
    public override bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(center, extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override string ToString() => $"Center: {center}, Extents: {extents}";
}
