using System.Globalization;
using Velmoran.Engine.UI;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>
/// An option-list category's dock at the bottom: previous on the right and next on the left (right to left), the
/// title and the option number between them, and the category's extra button when it has one.
/// </summary>
public static class OptionPanelBuilder
{
    public static readonly Vector2 Size = new(1100, 210);

    public static T Build<T>(Transform menu, TuningCategory category, ShopContext ctx, bool numbered = true) where T : OptionListPurchase, new()
    {
        // from the driver's seat the wheel and the dashboard fill the bottom, so those categories sit at the side
        bool side = category.View == TuningView.Interior;
        var panel = side ? ShopUi.Side(menu, category.Panel, SideSize.Y, SideSize.X) : ShopUi.Dock(menu, category.Panel, Size);
        var t = panel.transform;
        var c = ShopUi.Wire(panel.AddComponent<T>(), ctx);
        if (side) SideLayout(t, category, c, numbered);
        else DockLayout(t, category, c, numbered);
        ShopUi.Back(panel, ctx.Handler);
        panel.SetActive(false);
        return c;
    }

    public static readonly Vector2 SideSize = new(520, 330);

    static void DockLayout(Transform t, TuningCategory category, OptionListPurchase c, bool numbered)
    {
        c.PrevOption = ShopUi.Arrow(t, "PrevOption", GarageIcons.ChevronRight, new Vector2(1f, 0.5f), new Vector2(-30, 0));
        c.NextOption = ShopUi.Arrow(t, "NextOption", GarageIcons.ChevronLeft, new Vector2(0f, 0.5f), new Vector2(30, 0));
        var middle = UiKit.Node(t, "Middle", new Vector2(0.5f, 0.5f), new Vector2(Size.X - 2 * (ShopUi.ArrowSize.X + 50), Size.Y - 30), Vector2.Zero);
        var m = middle.transform;
        GarageUi.Icon(m, "TitleIcon", TuningIcons.For(category.Button), new Vector2(1f, 0f), new Vector2(56, 56), new Vector2(-10, 8), GarageTheme.Accent);
        GarageUi.Label(m, "Title", category.Label, 38, new Vector2(1f, 0f), new Vector2(420, 60), new Vector2(-76, 6), TextAnchor.MiddleRight, bold: true);
        if (!numbered) return;
        c.IndexState = GarageUi.Label(m, "IndexState", "1", 68, new Vector2(1f, 1f), new Vector2(96, 96), new Vector2(-10, -4), TextAnchor.MiddleCenter, GarageTheme.Accent, bold: true);
        GarageUi.Label(m, "OptionCount", Count(c), 32, new Vector2(1f, 1f), new Vector2(160, 96), new Vector2(-112, -4), TextAnchor.MiddleRight, GarageTheme.TextDim);
    }

    /// <summary>Title across the top; previous, the number and next along the bottom.</summary>
    static void SideLayout(Transform t, TuningCategory category, OptionListPurchase c, bool numbered)
    {
        ShopUi.Title(t, category, SideSize.X);
        c.PrevOption = ShopUi.Arrow(t, "PrevOption", GarageIcons.ChevronRight, new Vector2(1f, 1f), new Vector2(-30, -30));
        c.NextOption = ShopUi.Arrow(t, "NextOption", GarageIcons.ChevronLeft, new Vector2(0f, 1f), new Vector2(30, -30));
        var middle = UiKit.Node(t, "Middle", new Vector2(0.5f, 1f), new Vector2(SideSize.X - 2 * (ShopUi.ArrowSize.X + 40), ShopUi.ArrowSize.Y), new Vector2(0, -30));
        if (!numbered) return;
        c.IndexState = GarageUi.Label(middle.transform, "IndexState", "1", 68, new Vector2(0.5f, 0f), new Vector2(140, 96), Vector2.Zero, TextAnchor.MiddleCenter, GarageTheme.Accent, bold: true);
        GarageUi.Label(middle.transform, "OptionCount", Count(c), 30, new Vector2(0.5f, 1f), new Vector2(140, 50), Vector2.Zero, TextAnchor.MiddleCenter, GarageTheme.TextDim);
    }

    static string Count(OptionListPurchase c) => "از " + (c.LastOption + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The extra button at the left of the middle (play a sound, switch the plates).</summary>
    public static Button Extra(OptionListPurchase c, string name, Sprite icon, string label, float width = 300f)
    {
        var m = c.transform.Find("Middle")!;
        return ShopUi.Action(m, name, icon, label, new Vector2(0f, 1f), new Vector2(width, 96), new Vector2(0, -4), accent: false);
    }
}
