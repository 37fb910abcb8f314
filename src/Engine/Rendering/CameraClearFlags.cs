namespace Velmoran.Engine.Rendering;

/// <summary>What a camera paints before drawing: the sky, a flat colour, or nothing (draws over the cameras before it).</summary>
public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }
