/*
 * Holds a sphere's centre and radius and turns them into a single sphere part. The setters ignore
 * non-finite values with a warning, and otherwise mark the collider dirty.
 */
using System.Numerics;

namespace Velmoran.Engine.Physics;

/// <summary>A sphere around a local centre; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 centerValue;
    float radiusValue = 0.5f;

    public Vector3 center
    {
        get => centerValue;
        set { if (!JitterConvert.IsFinite(value)) { Log.Warning($"{this}: center must be finite"); return; } centerValue = value; MarkDirty(); }
    }

    public float radius
    {
        get => radiusValue;
        set { if (!float.IsFinite(value)) { Log.Warning($"{this}: radius must be finite"); return; } radiusValue = value; MarkDirty(); }
    }

    internal override void CollectParts(in ColliderFrame frame, List<ShapePart> parts)
    {
        // A negative radius counts by its size, and MinSize is the floor. Radius -0.5 at scale 2
        // gives 1.
        float r = MathF.Max(MathF.Abs(radiusValue) * frame.MaxScale(true, true, true), PhysicsWorld.MinSize);
        parts.Add(ShapePart.Sphere(frame.Point(centerValue), r));
    }
}
