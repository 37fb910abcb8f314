namespace Velmoran.Engine.Physics;

/// <summary>
/// How a body's transform moves between physics steps while frames are drawn. With Interpolate (and
/// Extrapolate, treated the same) the transform glides from the pose before the last step to the pose after
/// it during Update, LateUpdate and drawing, one step behind; physics and FixedUpdate always see the true pose.
/// </summary>
public enum RigidbodyInterpolation
{
    None,
    Interpolate,
    Extrapolate,
}
