/*
 * Builds the settings window on its own canvas and fills the fields of one Settings component with
 * the tabs, panels, option buttons and sliders it creates. Build adds that component first, since
 * the tab and panel methods write into it. The panel methods compose their content from Row plus
 * Options or Slider, and pick the returned buttons by position. No click handlers are attached to
 * tabs or options here, and no saved values are read. The root is returned inactive, and closing
 * hides it instead of destroying it.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;
using static Velmoran.Game.Scenes.Garage.IconPainter;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>
/// The settings menu over the garage: a window with six tabs (graphics, traffic, sound, controls, damage, about),
/// each a panel of labelled rows of option buttons or volume sliders. Right to left: row titles on the right,
/// the first tab and the first option of a row nearest them.
/// </summary>
public static class SettingsMenuBuilder
{
    public const string Title = "تنظیمات";
    const float WindowW = 1560, WindowH = 940, Pad = 44;
    /// <summary>
    /// The content area is 940 - 250 - 44 = 646 high. Five rows take 5 * 104 + 4 * 18 = 592; a
    /// sixth would need 714 and run out of the window.
    /// </summary>
    const float RowH = 104, RowGap = 18, LabelW = 380;
    /// <summary>
    /// The tab bar ends at 130 + 104 = 234, so the panels begin 16 below it.
    /// </summary>
    const float ContentTop = 250;

    static readonly Color TabBar = new(0f, 0f, 0f, 0.28f);
    /// <summary>
    /// Parsed from the colour Settings declares, so the slider fill follows a change made there.
    /// </summary>
    static readonly Color Teal = HtmlColor.Parse(Settings.SelectedColor);

    /// <summary>
    /// Each bar runs through the centre and sticks out on both sides, so four bars at steps of 45
    /// degrees give eight teeth, each reaching 0.42 - 0.3 = 0.12 beyond the disc. The hole is cut
    /// last, because it has to go through the bars as well.
    /// </summary>
    public static Sprite Gear => GarageIcons.Get("settings-gear", p => p
        .Add(Union(Disc(0.5f, 0.5f, 0.3f),
            Box(0.5f, 0.5f, 0.14f, 0.84f, 0.03f), Box(0.5f, 0.5f, 0.14f, 0.84f, 0.03f, 45f),
            Box(0.5f, 0.5f, 0.14f, 0.84f, 0.03f, 90f), Box(0.5f, 0.5f, 0.14f, 0.84f, 0.03f, 135f)))
        .Cut(Disc(0.5f, 0.5f, 0.13f)));

    /// <summary>Builds the closed menu on its own canvas above the garage's and returns its root.</summary>
    public static GameObject Build(EffectSounds? effects)
    {
        var canvas = UiKit.Canvas("SettingsUI", 5);
        var root = UiKit.Stretched(canvas.transform, "SettingsMenu");
        UiKit.Fill(root, new Color(0.02f, 0.03f, 0.05f, 0.62f)); // the veil takes the pointer so the garage stays still
        var window = GarageUi.Panel(root.transform, "SettingsWindow", new Vector2(0.5f, 0.5f), new Vector2(WindowW, WindowH), Vector2.Zero, 34f);
        window.gradientTop = new Color(0.12f, 0.14f, 0.19f, 0.97f);
        window.gradientBottom = new Color(0.05f, 0.06f, 0.09f, 0.97f);
        var w = window.transform;

        GarageUi.Label(w, "SettingsTitle", Title, 50, new Vector2(1f, 0f), new Vector2(600, 90), new Vector2(-Pad, 26), TextAnchor.MiddleRight, bold: true);
        var close = GarageUi.IconButton(w, "CloseSettings", GarageIcons.Close, new Vector2(0f, 0f), new Vector2(84, 84), new Vector2(Pad - 8, 28),
            GarageTheme.Neutral, GarageTheme.NeutralDark, 0.46f);
        // Hides the root and keeps the component and its controls, so the same menu can be shown
        // again.
        close.onClick.AddListener(() => root.SetActive(false));
        BackKeyPanel.Mark(root, close);

        var s = root.AddComponent<Settings>();
        // May be null, as the parameter allows; it is passed on unchecked.
        s.Effects = effects;
        Tabs(w, s);
        // The six panels stretch over this same area and lie on top of each other. None is hidden
        // here, so the choice of the visible one is left to the code that uses Settings.
        var content = UiKit.Stretched(w, "SettingsContent", Pad, ContentTop, Pad, Pad).transform;
        s.GraphicPanel = GraphicPanel(content, s);
        s.TrafficPanel = TrafficPanel(content, s);
        s.SoundPanel = SoundPanel(content, s);
        s.ControllerPanel = ControllerPanel(content, s);
        s.DamageSystemPanel = DamagePanel(content, s);
        s.AboutPanel = AboutPanel(content);
        root.SetActive(false);
        return root;
    }

    static void Tabs(Transform w, Settings s)
    {
        var bar = UiKit.Panel(w, "SettingsTabs", new Vector2(0.5f, 0f), new Vector2(WindowW - 2 * Pad, 104), new Vector2(0, 130), TabBar, 26f);
        bar.raycastTarget = false;
        // The order is tied to the assignment after the loop, which reads tabs[0] to tabs[5]. A
        // new tab needs an entry in both places, and with fewer than six entries that assignment
        // would throw.
        var names = new[] { ("Graphic", "گرافیک"), ("Traffic", "ترافیک"), ("Sound", "صدا"), ("Controller", "کنترل"), ("DamageSystem", "آسیب"), ("About", "درباره بازی") };
        // The bar is 1472 wide, and 8 at each end leaves 1456. Less five gaps of 10, that is 1406
        // / 6, about 234 for a tab, so further tabs make them all narrower.
        float inner = WindowW - 2 * Pad - 16, gap = 10, tw = (inner - gap * (names.Length - 1)) / names.Length;
        var tabs = new GameObject[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var (name, label) = names[i];
            var go = UiKit.Node(bar.transform, name, new Vector2(1f, 0.5f), new Vector2(tw, 86), new Vector2(-8 - i * (tw + gap), 0));
            var img = UiKit.Fill(go, HtmlColor.Parse(Settings.TabNormalColor), 20f);
            var b = go.AddComponent<Button>();
            b.targetGraphic = img;
            var t = UiKit.Label(go.transform, "Label", label, 36, GarageTheme.Text);
            t.fontStyle = FontStyle.Bold;
            tabs[i] = go;
        }
        (s.Graphic, s.Traffic, s.Sound, s.Controller, s.DamageSystem, s.About) = (tabs[0], tabs[1], tabs[2], tabs[3], tabs[4], tabs[5]);
    }

    // ----- panels -----

    static GameObject GraphicPanel(Transform content, Settings s)
    {
        var p = UiKit.Stretched(content, "GraphicPanel").transform;
        // Options keeps the given order, so q[0] is the first pair, Low. The pairs and the
        // assignment below them must be reordered together, or a field would get another option's
        // button.
        var q = Options(Row(p, 0, "GraphicQuality", "کیفیت گرافیک"), ("Low", "پایین"), ("Medium", "متوسط"), ("High", "بالا"));
        (s.Low, s.Medium, s.High) = (q[0], q[1], q[2]);
        var r = Options(Row(p, 1, "ScreenResolution", "وضوح تصویر"), ("b2x", "۳۰ درصد"), ("b4x", "۵۰ درصد"), ("b6x", "۷۰ درصد"), ("b8x", "۱۰۰ درصد"));
        (s.b2x, s.b4x, s.b6x, s.b8x) = (r[0], r[1], r[2], r[3]);
        // A name identifies the button and its field, not the value shown: C100 is labelled 150
        // metres, just as b2x above is labelled 30 percent.
        var f = Options(Row(p, 2, "ViewDistance", "فاصله دید"), ("C100", "۱۵۰ متر"), ("C250", "۲۵۰ متر"), ("C500", "۵۰۰ متر"));
        (s.C100, s.C250, s.C500) = (f[0], f[1], f[2]);
        var e = Options(Row(p, 3, "VehicleEffects", "جلوه‌های ماشین"), ("ParticleEffect", "دود و ذرات"), ("Skidmark", "رد لاستیک"));
        (s.ParticleEffect, s.Skidmark) = (e[0], e[1]);
        return p.gameObject;
    }

    static GameObject TrafficPanel(Transform content, Settings s)
    {
        var p = UiKit.Stretched(content, "TrafficPanel").transform;
        var st = Options(Row(p, 0, "TrafficSwitch", "ترافیک"), ("OnTraffic", "روشن"), ("OffTraffic", "خاموش"));
        (s.OnTraffic, s.OffTraffic) = (st[0], st[1]);
        var n = Options(Row(p, 1, "TrafficCount", "تعداد ماشین‌ها"), ("LowTraffic", "کم"), ("MediumTraffic", "متوسط"), ("HighTraffic", "زیاد"));
        (s.LowTraffic, s.MediumTraffic, s.HighTraffic) = (n[0], n[1], n[2]);
        var d = Options(Row(p, 2, "TrafficDistance", "فاصله ترافیک"), ("Dis100", "۱۰۰ متر"), ("Dis200", "۲۰۰ متر"), ("Dis300", "۳۰۰ متر"));
        (s.Dis100, s.Dis200, s.Dis300) = (d[0], d[1], d[2]);
        return p.gameObject;
    }

    static GameObject SoundPanel(Transform content, Settings s)
    {
        var p = UiKit.Stretched(content, "SoundPanel").transform;
        // Volumes run from 0 to 1, and Slider starts each at its maximum, so they stand at full
        // until other code sets them.
        s.MenuSound = Slider(Row(p, 0, "MenuVolume", "صدای منو"), "MenuSound", 0f, 1f);
        s.EffectSound = Slider(Row(p, 1, "EffectVolume", "صدای جلوه‌ها"), "EffectSound", 0f, 1f);
        s.MusicPlayer = Slider(Row(p, 2, "MusicVolume", "صدای موسیقی"), "MusicPlayer", 0f, 1f);
        s.AllSounds = Slider(Row(p, 3, "AllVolumes", "همه صداها"), "AllSounds", 0f, 1f);
        s.AllSounds.SetValueWithoutNotify(1f);
        return p.gameObject;
    }

    static GameObject ControllerPanel(Transform content, Settings s)
    {
        var p = UiKit.Stretched(content, "ControllerPanel").transform;
        var c = Options(Row(p, 0, "ControlType", "نوع کنترل"), ("Gyro", "سنسور حرکتی"), ("Buttons", "دکمه‌ها"), ("Streeing", "فرمان"));
        (s.Gyro, s.Buttons, s.Streeing) = (c[0], c[1], c[2]);
        // By their labels, Hands and Auto show or hide the gear button. The choice between a
        // manual and an automatic gearbox is the next row's GearHands and GearAuto, so the two
        // pairs must not be swapped.
        var g = Options(Row(p, 1, "GearButton", "دکمه دنده"), ("Hands", "نمایش"), ("Auto", "پنهان"));
        (s.Hands, s.Auto) = (g[0], g[1]);
        var b = Options(Row(p, 2, "Gearbox", "گیربکس"), ("GearHands", "دستی"), ("GearAuto", "خودکار"));
        (s.GearHands, s.GearAuto) = (b[0], b[1]);
        var d = Options(Row(p, 3, "GasPedal", "پدال گاز"), ("Drag", "تدریجی"), ("Normal", "ساده"));
        (s.Drag, s.Normal) = (d[0], d[1]);
        // The range starts at 0.5, so the player cannot turn the sensitivity down to zero; the
        // slider first stands at 4. This fifth row is the last that fits the content area.
        s.Sensor = Slider(Row(p, 4, "TiltSensitivity", "حساسیت سنسور"), "Sensor", 0.5f, 4f);
        return p.gameObject;
    }

    static GameObject DamagePanel(Transform content, Settings s)
    {
        var p = UiKit.Stretched(content, "DamageSystemPanel").transform;
        var st = Options(Row(p, 0, "DamageSwitch", "آسیب بدنه"), ("OnDamage", "روشن"), ("OffDamage", "خاموش"));
        (s.OnDamage, s.OffDamage) = (st[0], st[1]);
        var pw = Options(Row(p, 1, "DamagePower", "شدت آسیب"), ("LowPower", "کم"), ("MediumPower", "متوسط"), ("HighPower", "زیاد"));
        (s.LowPower, s.MediumPower, s.HighPower) = (pw[0], pw[1], pw[2]);
        // The labels tell what is being chosen: the Proxy row is the damage radius and the
        // Interplate row below it the maximum damage.
        var px = Options(Row(p, 2, "DamageProxy", "شعاع آسیب"), ("LowProxy", "کم"), ("MediumProxy", "متوسط"), ("HighProxy", "زیاد"));
        (s.LowProxy, s.MediumProxy, s.HighProxy) = (px[0], px[1], px[2]);
        var ip = Options(Row(p, 3, "DamageInterplate", "حداکثر آسیب"), ("LowInterplate", "کم"), ("MediumInterplate", "متوسط"), ("HightInterplate", "زیاد"));
        (s.LowInterplate, s.MediumInterplate, s.HightInterplate) = (ip[0], ip[1], ip[2]);
        return p.gameObject;
    }

    /// <summary>The game's name and version and the libraries it is built with, each with its licence.</summary>
    public static readonly (string library, string licence)[] Libraries =
    {
        ("Raylib-cs and raylib", "zlib License"),
        ("Jitter2", "MIT License"),
        ("Microsoft.Data.Sqlite", "MIT License"),
        ("DejaVu fonts", "DejaVu Fonts License (Bitstream Vera)"),
        ("StbImageSharp", "Public domain / MIT"),
        ("xunit", "Apache License 2.0"),
    };

    /// <summary>
    /// Takes no Settings, because it holds nothing but text.
    /// </summary>
    static GameObject AboutPanel(Transform content)
    {
        var p = UiKit.Stretched(content, "AboutPanel").transform;
        var name = GarageUi.Label(p, "GameName", "Velmoran", 64, new Vector2(1f, 0f), new Vector2(700, 84), new Vector2(-10, 0), TextAnchor.MiddleRight, GarageTheme.Accent, bold: true);
        name.horizontalOverflow = HorizontalWrapMode.Wrap;
        GarageUi.Label(p, "GameNamePersian", "ولموران، بازی ماشین", 38, new Vector2(1f, 0f), new Vector2(700, 60), new Vector2(-10, 88), TextAnchor.MiddleRight);
        GarageUi.Label(p, "GameVersion", "نسخه " + GameSettings.AppVersion, 34, new Vector2(1f, 0f), new Vector2(700, 56), new Vector2(-10, 152), TextAnchor.MiddleRight, GarageTheme.TextDim);

        var box = UiKit.Panel(p, "Libraries", new Vector2(0f, 0f), new Vector2(780, 620), new Vector2(0, 0), new Color(0f, 0f, 0f, 0.25f), 22f);
        box.raycastTarget = false;
        GarageUi.Label(box.transform, "LibrariesTitle", "کتابخانه‌های به‌کاررفته", 34, new Vector2(1f, 0f), new Vector2(720, 64), new Vector2(-30, 18), TextAnchor.MiddleRight, bold: true);
        for (int i = 0; i < Libraries.Length; i++)
        {
            var (library, licence) = Libraries[i];
            // The sixth entry starts at 100 + 5 * 84 = 520 and its licence line ends at 596,
            // inside the box of 620. A seventh would end at 680, past both the box and the 646 of
            // the content area, so the step would have to shrink.
            float y = 100 + i * 84;
            GarageUi.Label(box.transform, "Library", library, 32, new Vector2(0f, 0f), new Vector2(720, 42), new Vector2(30, y), TextAnchor.MiddleLeft, bold: true);
            GarageUi.Label(box.transform, "Licence", licence, 26, new Vector2(0f, 0f), new Vector2(720, 36), new Vector2(30, y + 40), TextAnchor.MiddleLeft, GarageTheme.TextDim);
        }
        return p.gameObject;
    }

    // ----- rows -----

    /// <summary>A row of the panel: its title on the right, the rest of the width left free for the controls.</summary>
    static Transform Row(Transform panel, int index, string name, string title)
    {
        // Rows are placed by index, not by the order of calls: row 0 is at 0, row 1 at 122, row 2
        // at 244. Two rows with the same index would cover each other.
        var row = UiKit.Node(panel, name, new Vector2(0.5f, 0f), new Vector2(WindowW - 2 * Pad, RowH), new Vector2(0, index * (RowH + RowGap)));
        var bg = UiKit.Fill(row, new Color(1f, 1f, 1f, 0.04f), 22f);
        bg.raycastTarget = false;
        // The title is 340 wide and set in by 28, so it ends 368 from the right edge, 12 before
        // the controls begin at LabelW.
        GarageUi.Label(row.transform, "Title", title, 36, new Vector2(1f, 0.5f), new Vector2(LabelW - 40, RowH), new Vector2(-28, 0), TextAnchor.MiddleRight, bold: true);
        return row.transform;
    }

    /// <summary>Option buttons from right to left beside the row's title; returns them in the given order.</summary>
    static GameObject[] Options(Transform row, params (string name, string label)[] options)
    {
        const float gap = 18, bw = 250, bh = 78;
        var result = new GameObject[options.Length];
        for (int i = 0; i < options.Length; i++)
        {
            var (name, label) = options[i];
            // The offsets are -380, -648, -916 and -1184. Four buttons end 1434 from the right in
            // a row 1472 wide, so a fifth would not fit.
            var go = UiKit.Node(row, name, new Vector2(1f, 0.5f), new Vector2(bw, bh), new Vector2(-LabelW - i * (bw + gap), 0));
            // Every button starts in the normal colour, so no option looks selected until other
            // code recolours one.
            var img = UiKit.Fill(go, HtmlColor.Parse(Settings.OptionNormalColor), 20f);
            img.outlineColor = new Color(1f, 1f, 1f, 0.14f);
            img.outlineWidth = 2f;
            var b = go.AddComponent<Button>();
            b.targetGraphic = img;
            var t = UiKit.Label(go.transform, "Label", label, 32, GarageTheme.Text);
            t.fontStyle = FontStyle.Bold;
            t.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, 2);
            result[i] = go;
        }
        return result;
    }

    /// <summary>A volume or sensitivity slider filling the row left of its title: track, teal fill and a round handle.</summary>
    static Slider Slider(Transform row, string name, float min, float max)
    {
        // 1560 - 88 - 380 - 60 = 1032, which leaves 60 free at the left end of the row.
        float width = WindowW - 2 * Pad - LabelW - 60;
        var go = UiKit.Node(row, name, new Vector2(1f, 0.5f), new Vector2(width, RowH), new Vector2(-LabelW, 0));
        // Invisible, but it takes the pointer over the full height of the row, so the player need
        // not hit the thin track. The track, fill and handle drawn over it have raycastTarget off
        // for the same reason.
        var hit = UiKit.Fill(go, new Color(0, 0, 0, 0f));
        // 60 shorter than the hit area, so a handle 58 wide, centred on either end of the track,
        // still lies inside it.
        var track = UiKit.Node(go.transform, "Track", new Vector2(0.5f, 0.5f), new Vector2(width - 60, 18));
        UiKit.Fill(track, new Color(1f, 1f, 1f, 0.16f), 9f).raycastTarget = false;
        var fillArea = UiKit.Stretched(track.transform, "Fill Area");
        var fill = UiKit.Stretched(fillArea.transform, "Fill");
        UiKit.Fill(fill, Teal.WithAlpha(1f), 9f).raycastTarget = false;
        var handleArea = UiKit.Stretched(track.transform, "Handle Slide Area");
        var handle = UiKit.Node(handleArea.transform, "Handle", new Vector2(0f, 0.5f), new Vector2(58, 58));
        // Nodes are placed by the point they are anchored at, here the left edge; a centred pivot
        // puts the middle of the handle on the value instead.
        RectTransform.Of(handle).pivot = new Vector2(0.5f, 0.5f);
        var himg = UiKit.Fill(handle, Color.white, 29f);
        himg.raycastTarget = false;
        GarageUi.Drop(handle, 3f);
        var s = go.AddComponent<Slider>();
        s.targetGraphic = hit;
        s.fillRect = RectTransform.Of(fill);
        s.handleRect = RectTransform.Of(handle);
        // The limits are set before the value, so that max already lies within the range when it
        // is assigned.
        s.minValue = min;
        s.maxValue = max;
        s.value = max;
        return s;
    }
}
