using Velmoran.Engine.UI;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>A colour category's panel on the left of the car: title, picker, swatch, the category's extras and the buy button.</summary>
public static class ColorPanelBuilder
{
    public const float Width = 560f;
    public const string BuyText = "اعمال رنگ";

    /// <summary>
    /// Builds the panel with its controller; <paramref name="extras"/> adds controls below the picker and returns
    /// the height it took.
    /// </summary>
    public static T Build<T>(Transform menu, TuningCategory category, ShopContext ctx, Func<Transform, float, T, float>? extras = null)
        where T : ColorPurchase, new()
    {
        var panel = ShopUi.Side(menu, category.Panel, 760);
        var t = panel.transform;
        ShopUi.Title(t, category, Width);
        var controller = ShopUi.Wire(panel.AddComponent<T>(), ctx);
        var picker = ColorPickerBuilder.Build(t, new Vector2(-(Width - (ColorPickerBuilder.Square + ColorPickerBuilder.Gap + ColorPickerBuilder.Strip)) / 2f, 100), out var result);
        controller.CUI = picker;
        controller.Result = result;
        float y = 100 + ColorPickerBuilder.Square + 130 + 16;
        if (extras != null) y += extras(t, y, controller);
        controller.BuyOption = ShopUi.Action(t, "BuyOption", TuningIcons.Brush, BuyText, new Vector2(0.5f, 0f), new Vector2(Width - 80, 100), new Vector2(0, y));
        y += 100 + 30;
        RectTransform.Of(panel).sizeDelta = new Vector2(Width, y);
        ShopUi.Back(panel, ctx.Handler);
        panel.SetActive(false);
        return controller;
    }

    /// <summary>The window category's opacity slider.</summary>
    public static float WindowFade(Transform panel, float y, WindowColorPurchase c)
    {
        c.WindowFade = ShopUi.Slider(panel, "WindowFade", "شفافیت شیشه", 0.1f, 1f, 0.5f, new Vector2(-40, y), Width - 80);
        return 120;
    }

    /// <summary>The paint's reflection strength and the two reflection maps.</summary>
    public static float Reflection(Transform panel, float y, BodyColorPurchase c)
    {
        c.SliderReflect = ShopUi.Slider(panel, "SliderReflect", "براقی رنگ", 0f, 1f, 0.3f, new Vector2(-40, y), Width - 80);
        float w = (Width - 80 - 20) / 2f;
        c.Cube0 = ShopUi.Action(panel, "Cube0", TuningIcons.For("BodyColor"), "بازتاب ۱", new Vector2(1f, 0f), new Vector2(w, 84), new Vector2(-40, y + 124), accent: false);
        c.Cube1 = ShopUi.Action(panel, "Cube1", TuningIcons.For("BodyColor"), "بازتاب ۲", new Vector2(0f, 0f), new Vector2(w, 84), new Vector2(40, y + 124), accent: false);
        return 124 + 84 + 24;
    }
}
