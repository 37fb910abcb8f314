/*
 * Tells lights apart; LightItem.Irradiance applies a cone only for Spot.
 */
namespace Velmoran.Engine.Rendering;

public enum LightType { Directional, Point, Spot }
