namespace Velmoran.Engine.Physics;

/// <summary>Discrete checks once per step; the continuous modes sweep fast bodies so they do not pass through thin walls.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
