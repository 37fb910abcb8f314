using Jitter2.Collision;

namespace Velmoran.Engine.Physics;

/// <summary>Keeps triggers, ignored layers and ignored pairs out of Jitter's contact generation.</summary>
internal sealed class BroadPhaseRules : IBroadPhaseFilter
{
    readonly PhysicsWorld world;

    public BroadPhaseRules(PhysicsWorld world) { this.world = world; }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!world.TryGetRecord(proxyA, out var a) || !world.TryGetRecord(proxyB, out var b)) return true;
        return world.rules.ShouldCollide(a.collider, b.collider);
    }
}
