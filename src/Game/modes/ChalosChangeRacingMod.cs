using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Modes;

/// <summary>Picks the driving model of the road-race map: drift when "ChalosRaceMode" is not 0.</summary>
public class ChalosChangeRacingMod : Behaviour
{
    /// <summary>The settings asset of the vehicle layer; the shared one when not set.</summary>
    public VehicleSettings? Settings;

    protected override void Start()
        => (Settings ?? VehicleSettings.Instance).behaviorType = DATA.GetInt("ChalosRaceMode") != 0
            ? VehicleSettings.BehaviorType.Drift
            : VehicleSettings.BehaviorType.Simulator;
}
