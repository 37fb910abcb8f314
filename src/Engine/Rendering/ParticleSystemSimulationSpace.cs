namespace Velmoran.Engine.Rendering;

/// <summary>Local: particles move with the object. World: once emitted they stay where they are (smoke, dust).</summary>
public enum ParticleSystemSimulationSpace { Local, World }
