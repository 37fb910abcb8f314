using Velmoran.Engine.Input;

namespace Velmoran.Game.Platform;

/// <summary>Settings of car boarding: the enter/exit key and the speed below which the driver may get out.</summary>
public sealed class BoardingSettings
{
    static BoardingSettings? instance;
    public static BoardingSettings Instance => instance ??= new BoardingSettings();
    static BoardingSettings() => Runtime.ResetHooks += () => instance = null;

    public KeyCode enterExitVehicleKB = KeyCode.F;
    /// <summary>km/h.</summary>
    public float enterExitSpeedLimit = 20f;
    public bool keepEnginesAlive = true;
}
