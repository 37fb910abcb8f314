using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>One live particle; position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    /// <summary>Current size and colour (alpha fades toward the end of its life).</summary>
    public float size;
    public Color color;
    public float rotation;

    public float remainingLifetime => lifetime - age;
}
