namespace Velmoran.Engine.Rendering;

/// <summary>Where particles start: a cone opening along +Z from a disc of shapeRadius, a sphere, or the object's origin.</summary>
public enum ParticleShapeType { Cone, Sphere, Point }
