using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Modes;

/// <summary>Picks the driving model when a map starts: "City" by "RaceMode", the airport drifts, every other map simulates.</summary>
public class ChangeRacingMod : Behaviour
{
    /// <summary>The settings asset of the vehicle layer; the shared one when not set.</summary>
    public VehicleSettings? Settings;

    protected override void Start()
    {
        var settings = Settings ?? VehicleSettings.Instance;
        settings.behaviorType = For(SceneManager.GetActiveScene().name);
    }

    public static VehicleSettings.BehaviorType For(string scene) => scene switch
    {
        "City" => DATA.GetInt("RaceMode") == 1 ? VehicleSettings.BehaviorType.Simulator : VehicleSettings.BehaviorType.Drift,
        "Airport" => VehicleSettings.BehaviorType.Drift,
        _ => VehicleSettings.BehaviorType.Simulator,
    };
}
