using System.Numerics;

namespace Velmoran.Engine.Animation;

/// <summary>
/// Reaches a limb's end (hand or foot) to a target by turning its upper and lower bone, bending in the plane
/// of the hint (the elbow or knee direction). Out-of-reach targets stretch the limb straight towards them.
/// </summary>
public static class TwoBoneIK
{
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 target, Vector3 hint, float weight)
    {
        weight = Math.Clamp(weight, 0f, 1f);
        if (weight <= 0f) return;
        Vector3 a = upper.position, b = lower.position, c = end.position;
        target = Vector3.Lerp(c, target, weight);
        float lab = Vector3.Distance(a, b), lbc = Vector3.Distance(b, c);
        if (lab < 1e-5f || lbc < 1e-5f) return;

        var toTarget = target - a;
        float dist = toTarget.Length();
        if (dist < 1e-5f) return;
        var dir = toTarget / dist;
        dist = Math.Clamp(dist, MathF.Abs(lab - lbc) + 1e-4f, lab + lbc - 1e-4f);

        // The elbow goes off the line a→target towards the hint, at the angle the triangle's sides give.
        var bend = hint - a;
        bend -= Vector3.Dot(bend, dir) * dir;
        if (bend.LengthSquared() < 1e-10f)
        {
            bend = b - a;
            bend -= Vector3.Dot(bend, dir) * dir;
        }
        if (bend.LengthSquared() < 1e-10f) bend = MathF.Abs(dir.Y) < 0.9f ? Vector3.Cross(dir, Vector3.UnitY) : Vector3.Cross(dir, Vector3.UnitX);
        bend = Vector3.Normalize(bend);
        float cosA = Math.Clamp((lab * lab + dist * dist - lbc * lbc) / (2f * lab * dist), -1f, 1f);
        float sinA = MathF.Sqrt(1f - cosA * cosA);
        var elbow = a + lab * (cosA * dir + sinA * bend);

        upper.rotation = FromTo(b - a, elbow - a) * upper.rotation;
        var bNow = lower.position;
        lower.rotation = FromTo(end.position - bNow, target - bNow) * lower.rotation;
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float d = Vector3.Dot(from, to);
        if (d > 0.999999f) return Quaternion.Identity;
        if (d < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, from);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, from);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }
}
