/*
 * Builds the hidden outfit menu: a title chip, a back button and a panel with five tabs above five
 * pages that share the same space. Options makes the pages stepped through with arrows and Colour
 * those with a colour picker; both start from Page and put the purchase component on the page
 * itself. OutfitTabs receives the tab buttons and the pages as two arrays matched by index. Build
 * stores the back button in the handler and returns the inactive root for the caller to open.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;
using static Velmoran.Game.Scenes.Garage.IconPainter;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>
/// The avatar outfit menu over the avatar view: its title and back button, the five tabs (hat, mask, top,
/// trousers, shoes) and the panel of the tab chosen, on the right of the avatar.
/// </summary>
public static class OutfitMenuBuilder
{
    public const float Width = 600f;
    public const string TitleText = "لباس شخصیت";

    /// <summary>
    /// The order of the shapes matters: the cut removes the ellipse from 0.52 down, and the brim,
    /// which starts at 0.515, is added afterwards because the cut would otherwise take most of it
    /// away.
    /// </summary>
    public static Sprite HatIcon => GarageIcons.Get("hat", p => p
        .Add(Ellipse(0.5f, 0.52f, 0.27f, 0.24f))
        .Cut(Box(0.5f, 0.72f, 1f, 0.4f))
        .Add(Box(0.5f, 0.56f, 0.84f, 0.09f, 0.04f)));

    /// <summary>
    /// The order must match tabs.Panels in Build, since tab i belongs to panel i; the first entry
    /// is the rightmost tab.
    /// </summary>
    static readonly (string name, string label)[] TabNames =
    {
        ("HatTab", "کلاه"), ("MaskTab", "ماسک"), ("TopTab", "لباس"), ("PantTab", "شلوار"), ("ShoeTab", "کفش"),
    };

    public static GameObject Build(Transform canvas, TuningHandler handler, CameraSwitch cameras)
    {
        var root = UiKit.Stretched(canvas, "PlayerCustomizationPanel");
        var t = root.transform;
        var chip = GarageUi.Panel(t, "OutfitTitle", new Vector2(1f, 0f), new Vector2(340, 88), new Vector2(-160, GarageTheme.Margin + 12), 44).transform;
        GarageUi.Icon(chip, "Icon", HatIcon, new Vector2(1f, 0.5f), new Vector2(56, 56), new Vector2(-22, 0), GarageTheme.Accent);
        GarageUi.Label(chip, "Label", TitleText, 38, new Vector2(0f, 0.5f), new Vector2(240, 80), new Vector2(20, 0), TextAnchor.MiddleRight, bold: true);
        handler.BackToGarageFromPlayerCustom = GarageUi.IconButton(t, "BackToGarageFromPlayerCustom", GarageIcons.Back, new Vector2(1f, 0f), new Vector2(112, 112),
            new Vector2(-GarageTheme.Margin, GarageTheme.Margin), GarageTheme.Neutral, GarageTheme.NeutralDark);
        BackKeyPanel.Mark(root, handler.BackToGarageFromPlayerCustom);

        var panel = GarageUi.Panel(t, "OutfitPanel", new Vector2(1f, 0.5f), new Vector2(Width, 860), new Vector2(-GarageTheme.Margin, 60), 36).transform;
        var tabs = panel.gameObject.AddComponent<OutfitTabs>();
        // Side margins of 20 and four gaps of 8 leave (600 - 40 - 32) / 5 = 105.6 for a tab. The
        // last one then ends 580 from the right edge, 20 short of the left one.
        float tabW = (Width - 40 - 4 * 8) / 5f;
        tabs.Tabs = new Button[TabNames.Length];
        for (int i = 0; i < TabNames.Length; i++)
        {
            var go = UiKit.Node(panel, TabNames[i].name, new Vector2(1f, 0f), new Vector2(tabW, 76), new Vector2(-20 - i * (tabW + 8), 20));
            var face = UiKit.Fill(go, Color.white, 20f);
            var b = go.AddComponent<Button>();
            b.targetGraphic = face;
            GarageUi.Label(go.transform, "Label", TabNames[i].label, 30, new Vector2(0.5f, 0.5f), new Vector2(tabW - 8, 70), Vector2.Zero, bold: true);
            tabs.Tabs[i] = b;
        }

        // The 7 and 8 reach nothing but the "of N" label, so they must be kept equal to the number
        // of options the component steps through.
        var hat = Options<HatPurchase>(panel, "HatPanel", "کلاه", 7, cameras);
        var mask = Options<MaskPurchase>(panel, "MaskPanel", "ماسک", 8, cameras);
        var top = Colour<TopColorPurchase>(panel, "TopColorPanel", "رنگ لباس", cameras);
        var pant = Colour<PantColorPurchase>(panel, "PantColorPanel", "رنگ شلوار", cameras);
        var shoe = Colour<ShoeColorPurchase>(panel, "ShoeColorPanel", "رنگ کفش", cameras);
        tabs.Panels = new[] { hat.gameObject, mask.gameObject, top.gameObject, pant.gameObject, shoe.gameObject };
        foreach (var p in tabs.Panels) p.SetActive(false);
        // Replaces the height of 860 given above with Square + 346. The picker starts 116 + 70 =
        // 186 below the panel's top, so 160 stays free under it.
        RectTransform.Of(panel.gameObject).sizeDelta = new Vector2(Width, 116 + ColorPickerBuilder.Square + 130 + 60 + 40);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The top inset of 116 clears the tabs, which end at 20 + 76 = 96, and leaves a gap of 20.
    /// </summary>
    static GameObject Page(Transform panel, string name, string title)
    {
        var page = UiKit.Stretched(panel, name, 0, 116, 0, 0);
        GarageUi.Label(page.transform, "Title", title, 36, new Vector2(1f, 0f), new Vector2(Width - 60, 56), new Vector2(-30, 0), TextAnchor.MiddleRight, bold: true);
        return page;
    }

    /// <summary>
    /// The component type picks what is bought, while the controls are assigned through members of
    /// the shared base class, so a new arrow page needs just another subclass.
    /// </summary>
    static T Options<T>(Transform panel, string name, string title, int count, CameraSwitch cameras) where T : OutfitOptionPurchase, new()
    {
        var page = Page(panel, name, title);
        var p = page.transform;
        var c = page.AddComponent<T>();
        c.FindPlayerByCameraGarage = cameras;
        c.PrevOption = ShopUi.Arrow(p, "PrevOption", GarageIcons.ChevronRight, new Vector2(1f, 0f), new Vector2(-40, 200));
        c.NextOption = ShopUi.Arrow(p, "NextOption", GarageIcons.ChevronLeft, new Vector2(0f, 0f), new Vector2(40, 200));
        c.IndexState = GarageUi.Label(p, "IndexState", "1", 84, new Vector2(0.5f, 0f), new Vector2(200, 110), new Vector2(0, 200), TextAnchor.MiddleCenter, GarageTheme.Accent, bold: true);
        GarageUi.Label(p, "OptionCount", "از " + count, 32, new Vector2(0.5f, 0f), new Vector2(200, 50), new Vector2(0, 310), TextAnchor.MiddleCenter, GarageTheme.TextDim);
        return c;
    }

    static T Colour<T>(Transform panel, string name, string title, CameraSwitch cameras) where T : OutfitColorPurchase, new()
    {
        var page = Page(panel, name, title);
        var c = page.AddComponent<T>();
        c.FindPlayerByCameraGarage = cameras;
        float w = ColorPickerBuilder.Square + ColorPickerBuilder.Gap + ColorPickerBuilder.Strip;
        // Centres the picker: w is its full width and half of what remains becomes the right
        // margin. A w of 480 would give an x of -60.
        c.CUI = ColorPickerBuilder.Build(page.transform, new Vector2(-(Width - w) / 2f, 70), out var result);
        c.Result = result;
        return c;
    }
}
