namespace Velmoran.Engine.Physics;

/// <summary>Base of the colliders; the physics world gives them bodies.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
