/*
 * Tells ray and closest-point tests which exact routine a shape needs.
 */
namespace Velmoran.Engine.Physics;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    Convex,
    Triangle,
}
