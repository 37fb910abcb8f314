/*
 * Copies vectors and quaternions component by component between System.Numerics and Jitter types,
 * and offers the finiteness tests that setters and queries use to turn away bad input.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Velmoran.Engine.Physics;

/// <summary>Conversions between System.Numerics and Jitter's math types (same layout, same conventions).</summary>
internal static class JitterConvert
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion ToQ(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static JMatrix ToJMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    /// <summary>
    /// float.IsFinite is false for NaN and both infinities, so one bad component fails the whole
    /// value.
    /// </summary>
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
