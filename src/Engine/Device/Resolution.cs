namespace Velmoran.Engine.Device;

/// <summary>A display mode in pixels.</summary>
public readonly record struct Resolution(int width, int height, int refreshRate = 60)
{
    public override string ToString() => $"{width} x {height} @ {refreshRate}Hz";
}
