/*
 * Finds where a ray enters a box, sphere, capsule or triangle, and offers a cheaper yes-or-no test
 * against an axis-aligned box. Each method works from its arguments alone, with no shared state.
 * Capsule solves its curved side itself and hands its two ends to Sphere, while Aabb runs Slab
 * once per axis over one shrinking interval. Where a method has a distance and normal to give,
 * they mean something only after it returns true.
 */
using System.Numerics;

namespace Velmoran.Engine.Physics;

/// <summary>
/// Exact ray tests against primitives in world space. The direction is unit length; a hit reports the
/// distance along it and the outward surface normal. A ray that starts inside a solid does not hit it.
/// </summary>
internal static class RayTests
{
    public static bool Box(Vector3 origin, Vector3 dir, Vector3 center, Quaternion rotation, Vector3 half, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        // The conjugate undoes the rotation only for a unit quaternion. In this frame the box is
        // axis-aligned and centred on zero.
        var inv = Quaternion.Conjugate(rotation);
        var o = Vector3.Transform(origin - center, inv);
        var d = Vector3.Transform(dir, inv);
        // The entry distance starts at minus infinity, not zero, so that a box around or behind
        // the origin shows up as a negative tmin.
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = half[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv_d = 1f / di;
            float t1 = (-hi - oi) * inv_d, t2 = (hi - oi) * inv_d;
            // A ray going up the axis enters by the negative face, and swapped distances mean it
            // enters by the positive one. With o.x = -5, d.x = 1 and half.x = 1, t1 = 4, t2 = 6
            // and the normal is -X.
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tmin) { tmin = t1; axis = i; sign = s; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        // The last axis entered gives the face that was hit. A negative tmin means the ray started
        // inside or past the box.
        if (axis < 0 || tmin < 0f || tmin > maxDistance) return false;
        t = tmin;
        var n = Vector3.Zero;
        n[axis] = sign;
        normal = Vector3.Transform(n, rotation);
        return true;
    }

    public static bool Sphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        var m = origin - center;
        // Starting outside makes c positive, so with b > 0 the sphere lies behind. From 5 units
        // away, aimed at the centre of radius 1: c = 24, b = -5, disc = 1, t = 4.
        float c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0f) return false;
        float b = Vector3.Dot(m, dir);
        if (b > 0f) return false;
        // The quadratic has no leading coefficient because dir is unit length.
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0f) t = 0f;
        if (t > maxDistance) return false;
        normal = Vector3.Normalize(origin + dir * t - center);
        return true;
    }

    public static bool Capsule(Vector3 origin, Vector3 dir, Vector3 p0, Vector3 p1, float radius, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        // Checked against the whole capsule first, since the side and end tests below each see
        // only part of it.
        if (ClosestPoints.SegmentDistanceSquared(origin, p0, p1) <= radius * radius) return false;
        var axis = p1 - p0;
        float len = axis.Length();
        float best = float.PositiveInfinity;
        Vector3 bestNormal = default;
        if (len > 1e-7f)
        {
            var u = axis / len;
            // cylinder side: remove the axis component and solve the 2D circle
            var m = origin - p0;
            var dp = dir - u * Vector3.Dot(dir, u);
            var mp = m - u * Vector3.Dot(m, u);
            float a = Vector3.Dot(dp, dp);
            // A ray nearly parallel to the axis can't enter through the side, and dividing by a
            // would blow up.
            if (a > 1e-12f)
            {
                float b = Vector3.Dot(mp, dp);
                float c = Vector3.Dot(mp, mp) - radius * radius;
                float disc = b * b - a * c;
                if (disc >= 0f)
                {
                    float tc = (-b - MathF.Sqrt(disc)) / a;
                    if (tc >= 0f)
                    {
                        var hit = origin + dir * tc;
                        float s = Vector3.Dot(hit - p0, u);
                        // The circle solution belongs to an endless cylinder, so a hit beyond
                        // either end is dropped and left to the spheres.
                        if (s >= 0f && s <= len)
                        {
                            best = tc;
                            bestNormal = Vector3.Normalize(hit - (p0 + u * s));
                        }
                    }
                }
            }
        }
        // Whole spheres are enough: a ray from outside reaches the capsule's surface before any
        // part of a sphere buried in it, so the smallest distance wins.
        if (Sphere(origin, dir, p0, radius, float.PositiveInfinity, out float t0, out var n0) && t0 < best) { best = t0; bestNormal = n0; }
        if (Sphere(origin, dir, p1, radius, float.PositiveInfinity, out float t1, out var n1) && t1 < best) { best = t1; bestNormal = n1; }
        if (best > maxDistance) return false;
        t = best;
        normal = bestNormal;
        return true;
    }

    /// <summary>Hits the front face (wound so that (b-a)×(c-a) points out), and the back face too when asked.</summary>
    public static bool Triangle(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, Vector3 c, bool backfaces, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        var e1 = b - a;
        var e2 = c - a;
        var n = Vector3.Cross(e1, e2);
        float facing = Vector3.Dot(n, dir);
        if (facing >= 0f && !backfaces) return false;
        var p = Vector3.Cross(dir, e2);
        // This equals -facing, so it is positive for front hits. Near zero, the ray runs along the
        // plane or the triangle has almost no area.
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-14f) return false;
        float invDet = 1f / det;
        var s = origin - a;
        float u = Vector3.Dot(s, p) * invDet;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(dir, q) * invDet;
        if (v < 0f || u + v > 1f) return false;
        float tt = Vector3.Dot(e2, q) * invDet;
        if (tt < 0f || tt > maxDistance) return false;
        t = tt;
        // A back-face hit flips the normal so that it still points against the ray.
        normal = Vector3.Normalize(facing < 0f ? n : -n);
        return true;
    }

    /// <summary>Slab test of a ray (unit direction, inverse given) against an axis-aligned box, within [0, maxDistance].</summary>
    public static bool Aabb(Vector3 origin, Vector3 invDir, Vector3 min, Vector3 max, float maxDistance)
    {
        // Starting at zero lets an origin inside the box count as a hit, unlike in Box.
        float tmin = 0f, tmax = maxDistance;
        return Slab(origin.X, invDir.X, min.X, max.X, ref tmin, ref tmax)
            && Slab(origin.Y, invDir.Y, min.Y, max.Y, ref tmin, ref tmax)
            && Slab(origin.Z, invDir.Z, min.Z, max.Z, ref tmin, ref tmax);
    }

    static bool Slab(float o, float inv, float min, float max, ref float tmin, ref float tmax)
    {
        // A zero direction component arrives as an infinite inverse. An origin strictly between
        // the planes then gives minus and plus infinity, which leaves the interval unchanged.
        float t1 = (min - o) * inv;
        float t2 = (max - o) * inv;
        if (float.IsNaN(t1) || float.IsNaN(t2))
        {
            // parallel to the slab and starting on one of its planes
            return o >= min && o <= max;
        }
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tmin) tmin = t1;
        if (t2 < tmax) tmax = t2;
        return tmin <= tmax;
    }
}
