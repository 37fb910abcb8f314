namespace Velmoran.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is constantScaleFactor pixels.</summary>
    ConstantPixelSize,
    /// <summary>Canvas units follow the reference resolution, blended between width and height.</summary>
    ScaleWithScreenSize,
}
