/*
 * Lists the shadow choices for a light, with None first.
 */
namespace Velmoran.Engine.Rendering;

public enum LightShadows { None, Hard, Soft }
