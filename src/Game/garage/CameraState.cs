namespace Velmoran.Game.Garage;

/// <summary>The pose the garage camera is in or gliding to.</summary>
public enum CameraState
{
    Garage = 0,
    AroundCar = 1,
    Interior = 2,
    PlayerCustom = 3,
}
