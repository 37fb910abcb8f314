using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Velmoran.Engine.Physics;

/// <summary>One Jitter shape and what the queries need to test it exactly: its collider, kind, size and place on its body.</summary>
internal sealed class ShapeRecord
{
    public Collider collider = null!;
    public RigidBodyShape shape = null!;
    public JBody body = null!;
    public ShapeKind kind;
    /// <summary>Pose relative to the body's position (its centre of mass) and orientation.</summary>
    public Vector3 localPosition;
    public Quaternion localRotation = Quaternion.Identity;
    public Vector3 halfExtents;
    public float radius;
    public float halfLength;
    /// <summary>Triangle corners in the body frame, and the triangle's index in the collider's mesh.</summary>
    public Vector3 a, b, c;
    public int triangleIndex = -1;

    public Vector3 BodyPosition => JitterConvert.ToV(body.Position);
    public Quaternion BodyRotation => JitterConvert.ToQ(body.Orientation);

    public void WorldPose(out Vector3 position, out Quaternion rotation)
    {
        var bq = BodyRotation;
        position = BodyPosition + Vector3.Transform(localPosition, bq);
        rotation = bq * localRotation;
    }

    public void WorldTriangle(out Vector3 wa, out Vector3 wb, out Vector3 wc)
    {
        var bq = BodyRotation;
        var bp = BodyPosition;
        wa = bp + Vector3.Transform(a, bq);
        wb = bp + Vector3.Transform(b, bq);
        wc = bp + Vector3.Transform(c, bq);
    }

    /// <summary>Ends of a capsule's axis in world space.</summary>
    public void WorldSegment(out Vector3 p0, out Vector3 p1)
    {
        WorldPose(out var p, out var q);
        var axis = Vector3.Transform(new Vector3(0f, halfLength, 0f), q);
        p0 = p - axis;
        p1 = p + axis;
    }
}
