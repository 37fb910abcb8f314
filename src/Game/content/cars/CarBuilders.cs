using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars;

/// <summary>The shared-material meshes of one car model while they are being built.</summary>
public sealed class CarBuilders
{
    public readonly ShapeBuilder Paint = new(), Glass = new(), Under = new(), Interior = new();
    public readonly ShapeBuilder Trim = new(), HeadLamp = new(), TailLamp = new(), Dashboard = new(), Seats = new();

    /// <summary>Paint, glass, underbody and interior, in the class order of the body loft.</summary>
    public ShapeBuilder[] LoftTargets => new[] { Paint, Glass, Under, Interior };
}
