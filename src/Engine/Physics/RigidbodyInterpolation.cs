namespace Velmoran.Engine.Physics;

/// <summary>Kept for game code that sets it; the engine writes the simulated pose directly.</summary>
public enum RigidbodyInterpolation
{
    None,
    Interpolate,
    Extrapolate,
}
