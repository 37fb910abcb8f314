/*
 * Builds the side panel where the player tunes the spring heights and wheel cambers. Build puts
 * the SuspensionPurchase controller on the panel object itself, lets ShopUi.Wire fill in the
 * shared shop references, then gives it four sliders and two buttons. The panel is left hidden,
 * and the returned controller leads the caller to it.
 */
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>The suspension panel: the front and rear spring heights and cambers, reset and buy.</summary>
public static class SuspensionPanelBuilder
{
    public const float Width = 560f;
    public const float MinDistance = 0f, MaxDistance = 1f, MaxCamber = 15f;

    public static SuspensionPurchase Build(Transform menu, TuningCategory category, ShopContext ctx)
    {
        var panel = ShopUi.Side(menu, category.Panel, 840, Width);
        var t = panel.transform;
        ShopUi.Title(t, category, Width);
        var c = ShopUi.Wire(panel.AddComponent<SuspensionPurchase>(), ctx);
        // y runs down the panel: the 110 high sliders start at 100, 230, 360 and 490, reset at 620
        // and buy at 730, so buy ends at 830 of 840.
        float w = Width - 80, y = 100;
        c.FrontSuspension = ShopUi.Slider(t, "FrontSuspension", "ارتفاع جلو", MinDistance, MaxDistance, 0.5f, new Vector2(-40, y), w);
        c.RearSuspension = ShopUi.Slider(t, "RearSuspension", "ارتفاع عقب", MinDistance, MaxDistance, 0.5f, new Vector2(-40, y + 130), w);
        c.FrontCamber = ShopUi.Slider(t, "FrontCamber", "کمبر چرخ جلو", -MaxCamber, MaxCamber, 0f, new Vector2(-40, y + 260), w);
        c.RearCamber = ShopUi.Slider(t, "RearCamber", "کمبر چرخ عقب", -MaxCamber, MaxCamber, 0f, new Vector2(-40, y + 390), w);
        y += 520;
        c.ResetBtn = ShopUi.Action(t, "ResetBtn", GarageIcons.Orbit, "پیش‌فرض", new Vector2(0.5f, 0f), new Vector2(w, 90), new Vector2(0, y), accent: false);
        c.BuyOption = ShopUi.Action(t, "BuyOption", TuningIcons.For("Suspension"), "اعمال ارتفاع", new Vector2(0.5f, 0f), new Vector2(w, 100), new Vector2(0, y + 110));
        ShopUi.Back(panel, ctx.Handler);
        panel.SetActive(false);
        return c;
    }
}
