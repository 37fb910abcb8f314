using Velmoran.Engine.UI;

namespace Velmoran.Game.Platform;

/// <summary>The manual gearbox's gear-shifting panel: one slot per gear, the engaged one lit; pressing a slot shifts to it.</summary>
public class GearPanel : Behaviour
{
    public Image[] slots = Array.Empty<Image>();
    /// <summary>The gear of each slot (−1 reverse, 0 neutral, 1..).</summary>
    public int[] gears = Array.Empty<int>();
    public Color lit = new(0.99f, 0.62f, 0.13f, 1f), unlit = new(0.1f, 0.12f, 0.17f, 0.78f);
    int shown = int.MinValue;

    /// <summary>Shifts one step at a time until the car is in <paramref name="gear"/> (or the gearbox stops shifting).</summary>
    public void ShiftTo(int gear)
    {
        var car = VehicleSceneManager.Instance.activePlayerVehicle;
        if (car == null) return;
        for (int i = 0; i < 8 && car.currentGear != gear; i++)
        {
            int before = car.currentGear;
            if (gear > before) car.GearShiftUp(); else car.GearShiftDown();
            if (car.currentGear == before) break;
        }
    }

    protected override void Update()
    {
        var car = VehicleSceneManager.Instance.activePlayerVehicle;
        if (car == null || car.currentGear == shown) return;
        shown = car.currentGear;
        for (int i = 0; i < slots.Length && i < gears.Length; i++)
        {
            if (slots[i] == null) continue;
            slots[i].gradientTop = gears[i] == shown ? lit : unlit;
            slots[i].gradientBottom = gears[i] == shown ? lit : unlit;
        }
    }
}
