namespace Velmoran.Game.Scenes.City;

/// <summary>
/// The named sites of the city as built last: where the car starts, the fuel station zone, the repair point and
/// the out-of-map volume with its start point, and the plan they come from. Set by the city builder.
/// </summary>
public static class CityLayout
{
    public static CityPlan? Plan { get; private set; }
    public static Transform? SpawnPoint { get; private set; }
    public static Transform? PompBenzinZone { get; private set; }
    public static Transform? RepairPoint { get; private set; }
    public static Transform? OutMapReset { get; private set; }
    public static Transform? StartPos { get; private set; }

    static CityLayout() => Runtime.ResetHooks += Clear;

    public static void Set(CityPlan plan, Transform? spawn, Transform fuel, Transform repair, Transform outMap, Transform startPos)
    {
        Plan = plan;
        SpawnPoint = spawn;
        PompBenzinZone = fuel;
        RepairPoint = repair;
        OutMapReset = outMap;
        StartPos = startPos;
    }

    static void Clear()
    {
        Plan = null;
        SpawnPoint = PompBenzinZone = RepairPoint = OutMapReset = StartPos = null;
    }
}
