/*
 * Names the six faces of a cube, two for each axis.
 */
namespace Velmoran.Engine.Rendering;

public enum CubemapFace { PositiveX, NegativeX, PositiveY, NegativeY, PositiveZ, NegativeZ }
