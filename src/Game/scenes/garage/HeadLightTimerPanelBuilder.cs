/*
 * Builds the headlight timer panel under the shop menu and returns the HeadLightTimerPurchase
 * component that drives it. The component is added and wired first, then each control is made and
 * stored in its field, and the panel is left hidden for a caller to show.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>The headlight timer panel: on/off, the flasher, the interval and its confirm button.</summary>
public static class HeadLightTimerPanelBuilder
{
    public const float Width = 560f;
    /// <summary>
    /// Slider limits in seconds.
    /// </summary>
    public const float MinInterval = 0.1f, MaxInterval = 2f;

    public static HeadLightTimerPurchase Build(Transform menu, TuningCategory category, ShopContext ctx)
    {
        var panel = ShopUi.Side(menu, category.Panel, 620, Width);
        var t = panel.transform;
        ShopUi.Title(t, category, Width);
        var c = ShopUi.Wire(panel.AddComponent<HeadLightTimerPurchase>(), ctx);
        // Leaves 80 units of the panel's width free, so controls are 480 wide.
        float w = Width - 80;
        c.OnOrOffTimer = ShopUi.Action(t, "OnOrOffTimer", TuningIcons.For("HeadLightColor"), HeadLightTimerPurchase.InactiveText, new Vector2(0.5f, 0f), new Vector2(w, 100), new Vector2(0, 100));
        c.Flasher = ShopUi.Check(t, "Flasher", "چشمک‌زن", new Vector2(-40, 226), w);
        c.TimerSlider = ShopUi.Slider(t, "TimerSlider", "فاصله تغییر رنگ (ثانیه)", MinInterval, MaxInterval, 0.5f, new Vector2(-40, 318), w);
        c.OkTimer = ShopUi.Action(t, "OkTimer", GarageIcons.Get("check", p => p.Add(IconPainter.Path(0.13f, 0.2f, 0.52f, 0.42f, 0.74f, 0.82f, 0.28f))),
            "ثبت فاصله", new Vector2(0.5f, 0f), new Vector2(w, 96), new Vector2(0, 460), accent: false);
        ShopUi.Back(panel, ctx.Handler);
        // Hidden only after all the controls and the back button are in place.
        panel.SetActive(false);
        return c;
    }
}
