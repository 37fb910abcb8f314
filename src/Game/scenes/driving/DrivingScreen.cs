using Velmoran.Engine.UI;
using Velmoran.Game.City;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Scenes.Driving;

/// <summary>What the driving screen of a map is made of, as <see cref="DrivingScreenBuilder"/> built it.</summary>
public sealed class DrivingScreen
{
    public required GameObject Root { get; init; }
    public required Transform Canvas { get; init; }
    /// <summary>The layer for panels and dialogs, above the controls.</summary>
    public required Transform Dialogs { get; init; }
    public required MobileButtons Controls { get; init; }
    public required VehicleDashboard Dashboard { get; init; }
    public required GadgetBarBuilder.Gadgets Gadgets { get; init; }
    public required StopGame Pause { get; init; }
    public VehicleCamera? Camera { get; init; }
}
