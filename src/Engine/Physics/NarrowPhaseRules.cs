using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Velmoran.Engine.Physics;

/// <summary>
/// Runs Jitter's own contact filter, then hands both bodies the pair's combined friction and bounciness just
/// before Jitter makes the contact, which takes its values from the bodies (the first bounce depends on it).
/// Single-threaded stepping keeps this in order.
/// </summary>
internal sealed class NarrowPhaseRules : INarrowPhaseFilter
{
    readonly PhysicsWorld world;
    readonly INarrowPhaseFilter? inner;

    public NarrowPhaseRules(PhysicsWorld world, INarrowPhaseFilter? inner)
    {
        this.world = world;
        this.inner = inner;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (inner != null && !inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration)) return false;
        if (!world.customMaterials) return true;
        if (!world.shapes.TryGetValue(shapeA.ShapeId, out var a) || !world.shapes.TryGetValue(shapeB.ShapeId, out var b)) return true;
        var ma = a.collider.EffectiveMaterial;
        var mb = b.collider.EffectiveMaterial;
        float friction = PhysicMaterial.Combine(ma.dynamicFriction, ma.frictionCombine, mb.dynamicFriction, mb.frictionCombine);
        float bounce = PhysicMaterial.Combine(ma.bounciness, ma.bounceCombine, mb.bounciness, mb.bounceCombine);
        a.body.Friction = b.body.Friction = friction;
        a.body.Restitution = b.body.Restitution = Math.Clamp(bounce, 0f, 1f);
        return true;
    }
}
