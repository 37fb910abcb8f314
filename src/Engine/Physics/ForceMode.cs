namespace Velmoran.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Continuous force in newtons, scaled by the step and divided by mass.</summary>
    Force,
    /// <summary>Continuous acceleration in m/s², scaled by the step, mass ignored.</summary>
    Acceleration,
    /// <summary>Instant impulse in N·s, divided by mass.</summary>
    Impulse,
    /// <summary>Instant change of velocity in m/s, mass ignored.</summary>
    VelocityChange,
}
