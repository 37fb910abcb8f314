using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars;

/// <summary>The shared-material meshes of one car model while they are being built.</summary>
public sealed class CarBuilders
{
    public readonly ShapeBuilder Paint = new(), Glass = new(), Under = new(), Interior = new();
    public readonly ShapeBuilder Trim = new(), HeadLamp = new(), TailLamp = new(), Dashboard = new(), Seats = new();
    /// <summary>The lit looks of the lamps, each shown only while its lamps are on.</summary>
    public readonly ShapeBuilder BrakeGlow = new(), ReverseGlow = new(), LeftIndicators = new(), RightIndicators = new();

    /// <summary>Paint, glass, underbody and interior, in the class order of the body loft.</summary>
    public ShapeBuilder[] LoftTargets => new[] { Paint, Glass, Under, Interior };

    /// <summary>The indicator glow of one side: x below 0 is the left.</summary>
    public ShapeBuilder Indicators(float side) => side < 0 ? LeftIndicators : RightIndicators;
}
