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
        var panel = ShopUi.Dock(menu, category.Panel, Size);
        var t = panel.transform;
        var c = ShopUi.Wire(panel.AddComponent<T>(), ctx);
        c.PrevOption = ShopUi.Arrow(t, "PrevOption", GarageIcons.ChevronRight, new Vector2(1f, 0.5f), new Vector2(-30, 0));
        c.NextOption = ShopUi.Arrow(t, "NextOption", GarageIcons.ChevronLeft, new Vector2(0f, 0.5f), new Vector2(30, 0));
        var middle = UiKit.Node(t, "Middle", new Vector2(0.5f, 0.5f), new Vector2(Size.X - 2 * (ShopUi.ArrowSize.X + 50), Size.Y - 30), Vector2.Zero);
        var m = middle.transform;
        GarageUi.Icon(m, "TitleIcon", TuningIcons.For(category.Button), new Vector2(1f, 0f), new Vector2(56, 56), new Vector2(-10, 8), GarageTheme.Accent);
        GarageUi.Label(m, "Title", category.Label, 38, new Vector2(1f, 0f), new Vector2(420, 60), new Vector2(-76, 6), TextAnchor.MiddleRight, bold: true);
        if (numbered)
        {
            c.IndexState = GarageUi.Label(m, "IndexState", "1", 68, new Vector2(1f, 1f), new Vector2(96, 96), new Vector2(-10, -4), TextAnchor.MiddleCenter, GarageTheme.Accent, bold: true);
            GarageUi.Label(m, "OptionCount", "از " + (c.LastOption + 1).ToString(CultureInfo.InvariantCulture), 32, new Vector2(1f, 1f), new Vector2(160, 96),
                new Vector2(-112, -4), TextAnchor.MiddleRight, GarageTheme.TextDim);
        }
        ShopUi.Back(panel, ctx.Handler);
        panel.SetActive(false);
        return c;
    }

    /// <summary>The extra button at the left of the middle (play a sound, switch the plates).</summary>
    public static Button Extra(OptionListPurchase c, string name, Sprite icon, string label)
    {
        var m = c.transform.Find("Middle")!;
        return ShopUi.Action(m, name, icon, label, new Vector2(0f, 1f), new Vector2(300, 96), new Vector2(0, -4), accent: false);
    }
}
