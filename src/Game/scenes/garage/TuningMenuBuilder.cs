/*
 * Builds the tuning menu's object tree and hands its parts to the objects that run it. Build makes
 * the title and back buttons, then one tile per entry of TuningCategories.All, with Category
 * drawing the tile and Assign storing its button in the TuningHandler. Four tiles are also given
 * to the car selection. The category panels come from TuningPanelsBuilder, which has to run after
 * the back buttons exist. The finished menu is returned inactive, so the caller decides when to
 * show it.
 */
using Velmoran.Engine.Audio;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>
/// The tuning menu shown over the orbit view: the scrolling row of the 28 categories along the bottom, its
/// back buttons and the category panels. The spoiler, spoiler-colour, roof and exhaust buttons carry the names the car selection dims.
/// </summary>
public static class TuningMenuBuilder
{
    /// <summary>
    /// Tile width plus Gap is the step between categories, 192 units; the content width and the
    /// tile positions both use it and must stay in agreement.
    /// </summary>
    public static readonly Vector2 TileSize = new(176, 176);
    public const float Gap = 16f;

    /// <summary>
    /// Object names for the tiles that differ from their category name; a category missing here
    /// keeps its own name, so "Ring" stays "Ring".
    /// </summary>
    static readonly Dictionary<string, string> ButtonNames = new()
    {
        ["Spoiler"] = "SpoilerBtn", ["SpoilerColor"] = "SpoilerColorBtn", ["Roof"] = "RoofBtn", ["Egzoz"] = "EgzozBtn",
    };

    /// <summary>
    /// The handler passed as menu should be the one in ctx.Handler: the back buttons are stored in
    /// the first and read by the panels through the second.
    /// </summary>
    public static GameObject Build(Transform canvas, TuningHandler menu, CarSelectionV3 selection, ShopContext ctx)
    {
        var panel = UiKit.Stretched(canvas, "CustomizationPanel");
        var t = panel.transform;
        var chip = GarageUi.Panel(t, "TuningTitle", new Vector2(1f, 0f), new Vector2(300, 88), new Vector2(-160, GarageTheme.Margin + 12), 44).transform;
        GarageUi.Icon(chip, "Icon", GarageIcons.Wrench, new Vector2(1f, 0.5f), new Vector2(52, 52), new Vector2(-22, 0), GarageTheme.Accent);
        GarageUi.Label(chip, "Label", "تیونینگ", 42, new Vector2(0f, 0.5f), new Vector2(200, 80), new Vector2(20, 0), TextAnchor.MiddleRight, bold: true);
        menu.BackToGarage = GarageUi.IconButton(t, "BackToGarage", GarageIcons.Back, new Vector2(1f, 0f), new Vector2(112, 112),
            new Vector2(-GarageTheme.Margin, GarageTheme.Margin), GarageTheme.Neutral, GarageTheme.NeutralDark);
        // Sits exactly where BackToGarage sits, so only one of the two should be active at a time;
        // this one starts hidden. It must be assigned before the panels are built, because
        // ShopUi.Back skips its back-key mark while the field is null.
        menu.BackToButtons = GarageUi.IconButton(t, "BackToButtons", GarageIcons.Back, new Vector2(1f, 0f), new Vector2(112, 112),
            new Vector2(-GarageTheme.Margin, GarageTheme.Margin), GarageTheme.Accent, GarageTheme.AccentDark);
        menu.BackToButtons.gameObject.SetActive(false);

        var row = GarageUi.Panel(t, "CustomizeButtons", new Vector2(0.5f, 1f), new Vector2(1880, 228), new Vector2(0, -16), 30);
        // The side insets of 96 leave room for the pager buttons, which reach 18 + 64 = 82 units
        // in. What remains is 1688 by 184, enough for the height of a tile and nearly nine tiles
        // across.
        var viewport = UiKit.Stretched(row.transform, "CategoryViewport", 96, 22, 96, 22);
        viewport.AddComponent<RectMask2D>();
        // A nearly invisible fill, so that a drag starting in the gap between two tiles still has
        // a graphic to land on.
        UiKit.Fill(viewport, new Color(1, 1, 1, 0.01f), 18f);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.horizontal = true;
        scroll.vertical = false;
        var all = TuningCategories.All;
        // The last tile has no gap after it, hence the subtraction: 28 tiles need 28 * 192 - 16 =
        // 5360 units. The anchor is the right edge because the row reads from right to left.
        var content = UiKit.Node(viewport.transform, "Categories", new Vector2(1f, 0.5f), new Vector2(all.Length * (TileSize.X + Gap) - Gap, TileSize.Y), Vector2.Zero);
        scroll.content = RectTransform.Of(content);
        scroll.viewport = RectTransform.Of(viewport);

        for (int i = 0; i < all.Length; i++)
            Assign(menu, all[i].Button, Category(content.transform, i, all[i], selection));
        menu.CustomizeButtons = row.gameObject;
        // The sound source goes on the handler's object, which existed before this panel, so
        // hiding the panel does not by itself silence it.
        menu.EngineAudio = EngineIdle(menu.gameObject);
        var pager = row.gameObject.AddComponent<RowPager>();
        pager.Scroll = scroll;
        // Next is on the left with a left chevron, since later categories lie further left.
        pager.NextPage = GarageUi.IconButton(row.transform, "NextCategories", GarageIcons.ChevronLeft, new Vector2(0f, 0.5f), new Vector2(64, 176),
            new Vector2(18, 0), GarageTheme.Neutral, GarageTheme.NeutralDark, 0.75f, 22f);
        pager.PrevPage = GarageUi.IconButton(row.transform, "PrevCategories", GarageIcons.ChevronRight, new Vector2(1f, 0.5f), new Vector2(64, 176),
            new Vector2(-18, 0), GarageTheme.Neutral, GarageTheme.NeutralDark, 0.75f, 22f);
        TuningPanelsBuilder.Build(t, ctx);

        // Added after the tiles so that it draws above them, and inside the content so that it
        // scrolls along. The negative insets push the outline 5 units beyond its parent on each
        // side, and with raycasts off it leaves taps to the tiles.
        var mark = UiKit.Stretched(content.transform, "OpenMark", -5, -5, -5, -5);
        var ring = UiKit.Fill(mark, new Color(1, 1, 1, 0), 28f);
        ring.outlineColor = GarageTheme.Accent;
        ring.outlineWidth = 5f;
        ring.raycastTarget = false;
        mark.SetActive(false);
        menu.OpenMark = mark;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The engine note the exhaust category plays, at the effect volume.</summary>
    static AudioSource EngineIdle(GameObject host)
    {
        var source = host.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = EngineSound.Loop;
        source.loop = true;
        source.pitch = 0.8f;
        // The setting is read once, while the menu is being built. A stored 0.5 gives 0.3, 2 is
        // clamped and gives 0.6, and -1 gives 0. NaN would pass through Clamp unchanged, so
        // non-finite values fall back to 0.6.
        float vol = DATA.GetFloat("EffectVol");
        source.volume = float.IsFinite(vol) ? Math.Clamp(vol, 0f, 1f) * 0.6f : 0.6f;
        return source;
    }

    /// <summary>Each category button goes into the shop's field of its name.</summary>
    static void Assign(TuningHandler h, string category, Button b)
    {
        // There is no default case: a category whose name is not listed still gets a tile, but its
        // button reaches no handler field. A new category needs a case here.
        switch (category)
        {
            case "Ring": h.Ring = b; break;
            case "Spoiler": h.Spoiler = b; break;
            case "Pelak": h.Pelak = b; break;
            case "GhabPelak": h.GhabPelak = b; break;
            case "FarmoonCover": h.FarmoonCover = b; break;
            case "Horn": h.Horn = b; break;
            case "PolicySiren": h.PolicySiren = b; break;
            case "BodyColor": h.BodyColor = b; break;
            case "RimColor": h.RimColor = b; break;
            case "SpoilerColor": h.SpoilerColor = b; break;
            case "InteriorColor": h.InteriorColor = b; break;
            case "EmojiDashboard": h.EmojiDashboard = b; break;
            case "AvizAyneh": h.AvizAyneh = b; break;
            case "WindowColor": h.WindowColor = b; break;
            case "InstallDoodza": h.InstallDoodza = b; break;
            case "DoodzaColor": h.DoodzaColor = b; break;
            case "NeonLight": h.NeonLight = b; break;
            case "Suspension": h.Suspension = b; break;
            case "Decal": h.Decal = b; break;
            case "DecalColor": h.DecalColor = b; break;
            case "Egzoz": h.Egzoz = b; break;
            case "PolicyLight": h.PolicyLight = b; break;
            case "BehindWindow": h.BehindWindow = b; break;
            case "BokselBand": h.BokselBand = b; break;
            case "Hood": h.Hood = b; break;
            case "Roof": h.Roof = b; break;
            case "HeadLightColor": h.HeadLightColor = b; break;
            case "HeadLightTimer": h.HeadLightTimer = b; break;
        }
    }

    static Button Category(Transform content, int i, TuningCategory c, CarSelectionV3 selection)
    {
        string name = ButtonNames.TryGetValue(c.Button, out var n) ? n : c.Button;
        // Tile 0 touches the right edge and later ones step left: i = 2 sits at -384.
        var go = UiKit.Node(content, name, new Vector2(1f, 0.5f), TileSize, new Vector2(-i * (TileSize.X + Gap), 0));
        var img = UiKit.Fill(go, Color.white, 24f);
        UiKit.Gradient(img, GarageTheme.Neutral, GarageTheme.NeutralDark);
        img.outlineColor = new Color(1, 1, 1, 0.16f);
        img.outlineWidth = 2f;
        var b = go.AddComponent<Button>();
        b.targetGraphic = img;
        // Child names use the category name and not the renamed button, giving "SpoilerImage" and
        // not "SpoilerBtnImage".
        string part = c.Button;
        var icon = GarageUi.Icon(go.transform, part + "Image", TuningIcons.For(c.Button), new Vector2(0.5f, 0f), new Vector2(88, 88), new Vector2(0, 22));
        var label = GarageUi.Label(go.transform, part + "Text", c.Label, 26, new Vector2(0.5f, 1f), new Vector2(TileSize.X - 12, 44), new Vector2(0, -16), bold: true);
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        // Long captions wrap and shrink from 26 down to 18 to stay inside the tile.
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 18;
        label.resizeTextMaxSize = 26;
        // The car selection needs the object, icon and caption of these tiles, so they are handed
        // over while they are still at hand; the other tiles need no such link.
        switch (c.Button)
        {
            case "Spoiler": selection.SpoilerBtn = go; selection.SpoilerImage = icon; selection.SpoilerText = label; break;
            case "Roof": selection.RoofBtn = go; selection.RoofImage = icon; selection.RoofText = label; break;
            case "Egzoz": selection.EgzozBtn = go; selection.EgzozImage = icon; selection.EgzozText = label; break;
            case "SpoilerColor":
                selection.SpoilerColorBtn = go; selection.SpoilerColorImage = icon; selection.SpoilerColorText = label;
                // Created after the icon so that it draws on top, and moved by (10, 4) from it so
                // the wing beneath stays recognisable.
                selection.SpoilerColorBrush = GarageUi.Icon(go.transform, "SpoilerColorBrush", TuningIcons.Brush, new Vector2(0.5f, 0f), new Vector2(88, 88), new Vector2(10, 26));
                break;
        }
        return b;
    }
}
