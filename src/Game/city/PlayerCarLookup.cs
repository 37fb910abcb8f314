using Velmoran.Game.Platform;

namespace Velmoran.Game.City;

/// <summary>
/// How a city component finds the player's car: its own <c>FindPlayer</c> routine waits <see cref="Delay"/>
/// seconds from the component's start-up, then keeps <see cref="Active"/> for the rest of the scene.
/// </summary>
public static class PlayerCarLookup
{
    public const float Delay = 2f;

    /// <summary>The vehicle scene manager's active player vehicle right now.</summary>
    public static VehicleController? Active => VehicleSceneManager.Instance.activePlayerVehicle;

    /// <summary>The wait of a lookup.</summary>
    public static WaitForSeconds Wait() => new(Delay);
}
