/*
 * Finds nearest points with plain vector maths and no shared state. A capsule is reduced to its
 * core segment and then to a sphere around the nearest point on it. Box, sphere and capsule count
 * as solid, so a point inside comes back as itself, up to rounding for the box.
 */
using System.Numerics;

namespace Velmoran.Engine.Physics;

/// <summary>Closest points on primitives in world space.</summary>
internal static class ClosestPoints
{
    public static Vector3 OnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = Vector3.Dot(ab, ab);
        // Ends closer than 1e-7 count as one point, which keeps the division below away from zero.
        if (len2 < 1e-14f) return a;
        float s = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * s;
    }

    public static float SegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b) => Vector3.DistanceSquared(p, OnSegment(p, a, b));

    /// <summary>The point itself when inside the box.</summary>
    public static Vector3 OnBox(Vector3 p, Vector3 center, Quaternion rotation, Vector3 half)
    {
        // The conjugate undoes the rotation only if the quaternion has unit length. In the box's
        // own frame the clamp can then work axis by axis.
        var local = Vector3.Transform(p - center, Quaternion.Conjugate(rotation));
        local = Vector3.Clamp(local, -half, half);
        return center + Vector3.Transform(local, rotation);
    }

    public static Vector3 OnSphere(Vector3 p, Vector3 center, float radius)
    {
        var d = p - center;
        float len = d.Length();
        return len <= radius ? p : center + d * (radius / len);
    }

    public static Vector3 OnCapsule(Vector3 p, Vector3 p0, Vector3 p1, float radius) => OnSphere(p, OnSegment(p, p0, p1), radius);

    /// <summary>Closest point of a triangle (Ericson's region test).</summary>
    public static Vector3 OnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a; var ac = c - a; var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        // vc, vb and va are the unscaled weights of c, b and a; one at or below zero puts p on or
        // beyond the edge opposite that corner. With d1 = 3 and d3 = -1 the answer lies 3/4 of the
        // way along ab.
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)));
        float sum = va + vb + vc;
        // Written as a negated test so that a NaN sum also ends here.
        if (!(MathF.Abs(sum) > 1e-30f)) return a; // a triangle with no area
        return a + ab * (vb / sum) + ac * (vc / sum);
    }
}
