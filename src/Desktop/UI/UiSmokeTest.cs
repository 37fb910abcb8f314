using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.UI;
using EColor = Velmoran.Engine.Color;
using UiText = Velmoran.Engine.UI.Text;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Velmoran.Desktop.UI;

/// <summary>Opens a window, builds a sample menu (Persian buttons, slider, toggle, input, a 30-row list), draws it and saves a screenshot.</summary>
public static class UiSmokeTest
{
    static readonly EColor Orange = new(0.98f, 0.58f, 0.16f), OrangeDark = new(0.86f, 0.36f, 0.06f);
    static readonly EColor Card = new(0.13f, 0.15f, 0.21f, 0.96f), CardDark = new(0.09f, 0.1f, 0.15f, 0.96f);

    public static void Run(string pngPath, int width = 1280, int height = 720, int frames = 40)
    {
        Raylib.SetConfigFlags(RL.ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "Velmoran UI check");
        Raylib.SetTargetFPS(60);
        UiRenderer.Init();
        var pointer = new ManualPointerSource();
        EventSystem.pointerSource = pointer;
        var ui = Build();
        for (int i = 0; i < frames; i++)
        {
            if (i == frames / 2)
            {
                pointer.position = RectTransform.Of(ui.pressed).GetScreenRect().center;
                pointer.pressed = true;
                Toast.Show("تنظیمات ذخیره شد ✓");
            }
            if (i == 5) { ui.input.ActivateInputField(); UiDriver.Type("علی رضایی"); }
            Runtime.Current.Step(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RL.Color(20, 24, 34, 255));
            UiRenderer.Render(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.EndDrawing();
        }
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, pngPath);
        Raylib.UnloadImage(image);
        UiRenderer.Shutdown();
        Raylib.CloseWindow();
    }

    sealed record Scene(GameObject pressed, InputField input);

    static Scene Build()
    {
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<RectTransform>();
        var canvas = canvasGo.AddComponent<Canvas>();
        var root = canvas.transform;

        var bg = Node("Background", root); bg.Stretch();
        var bgi = bg.gameObject.AddComponent<Image>();
        bgi.gradientTop = new EColor(0.12f, 0.16f, 0.26f); bgi.gradientBottom = new EColor(0.05f, 0.06f, 0.1f);

        var title = Label(root, "ولموران", 96, true, TextAnchor.MiddleCenter);
        title.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(900, 150), new Vector2(0, 40));
        title.color = new EColor(1f, 0.8f, 0.35f);
        title.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, 5);

        // menu card with three buttons, right side (Persian reads from the right)
        var card = Node("Menu", root);
        card.Place(new Vector2(1f, 0.5f), new Vector2(620, 640), new Vector2(-120, 60));
        Panel(card.gameObject, Card, CardDark, 36, new EColor(1, 1, 1, 0.1f));
        var menu = card.gameObject.AddComponent<VerticalLayoutGroup>();
        menu.padding = new RectOffset(48, 48, 48, 48);
        menu.spacing = 28;
        menu.childControlHeight = menu.childControlWidth = true;
        menu.childForceExpandHeight = false;
        var start = MenuButton(card.transform, "شروع بازی");
        var garage = MenuButton(card.transform, "گاراژ");
        MenuButton(card.transform, "تنظیمات");

        var name = Node("Name", card.transform);
        name.gameObject.AddComponent<LayoutElement>().preferredHeight = 96;
        Panel(name.gameObject, new EColor(0.06f, 0.07f, 0.1f), new EColor(0.08f, 0.09f, 0.13f), 20, new EColor(1, 1, 1, 0.18f));
        var input = name.gameObject.AddComponent<InputField>();
        input.characterLimit = 20;
        input.caretColor = Orange;
        var inputText = Label(name.transform, "", 36, false, TextAnchor.MiddleRight);
        inputText.rectTransform.Stretch(28, 0, 28, 0);
        var placeholder = Label(name.transform, "نام راننده", 36, false, TextAnchor.MiddleRight);
        placeholder.rectTransform.Stretch(28, 0, 28, 0);
        placeholder.color = new EColor(1, 1, 1, 0.35f);
        input.textComponent = inputText;
        input.placeholder = placeholder;

        // settings card: slider and toggle, left side
        var settings = Node("Settings", root);
        settings.Place(new Vector2(0f, 0.5f), new Vector2(640, 300), new Vector2(120, -120));
        Panel(settings.gameObject, Card, CardDark, 32, new EColor(1, 1, 1, 0.1f));
        var volLabel = Label(settings.transform, "صدای موتور", 34, true, TextAnchor.MiddleRight);
        volLabel.rectTransform.Place(new Vector2(1, 0), new Vector2(300, 60), new Vector2(-40, 30));
        var slider = MakeSlider(settings.transform);
        slider.value = 0.65f;
        var toggle = MakeToggle(settings.transform, "موسیقی");
        toggle.isOn = true;

        // list of 30 rows, bottom left
        var listCard = Node("Scores", root);
        listCard.Place(new Vector2(0f, 0.5f), new Vector2(640, 360), new Vector2(120, 230));
        Panel(listCard.gameObject, Card, CardDark, 32, new EColor(1, 1, 1, 0.1f));
        var view = Node("Viewport", listCard.transform);
        view.Stretch(16, 16, 16, 16);
        view.gameObject.AddComponent<RectMask2D>();
        var sr = view.gameObject.AddComponent<ScrollRect>();
        sr.horizontal = false;
        var content = Node("Content", view.transform);
        sr.content = content;
        var template = Node("Row", listCard.transform);
        Panel(template.gameObject, new EColor(0.2f, 0.23f, 0.31f), new EColor(0.17f, 0.19f, 0.26f), 14, EColor.clear);
        var rowText = Label(template.transform, "", 30, false, TextAnchor.MiddleRight);
        rowText.rectTransform.Stretch(24, 0, 24, 0);
        template.gameObject.SetActive(false);
        var list = view.gameObject.AddComponent<RecyclingList>();
        list.itemTemplate = template.gameObject;
        list.itemSize = 64; list.spacing = 8; list.totalCount = 30;
        list.onBindItem = (go, i) => go.GetComponentInChildren<UiText>()!.text = $"ردیف {ToPersianDigits(i + 1)} — امتیاز {ToPersianDigits((30 - i) * 120)}";
        list.RefillCells();

        // centre column: radial gauge with a turned needle, and a 9-sliced texture badge
        var gauge = Node("Gauge", root);
        gauge.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 260), new Vector2(0, -60));
        var ring = gauge.gameObject.AddComponent<Image>();
        ring.color = new EColor(1, 1, 1, 0.08f);
        ring.cornerRadius = 130;
        var arc = Node("Arc", gauge.transform); arc.Stretch(14, 14, 14, 14);
        var arcImg = arc.gameObject.AddComponent<Image>();
        arcImg.type = Image.Type.Filled; arcImg.fillMethod = Image.FillMethod.Radial360;
        arcImg.fillOrigin = (int)Image.Origin360.Bottom; arcImg.fillAmount = 0.7f;
        arcImg.color = new EColor(0.3f, 0.8f, 1f, 0.85f);
        arcImg.cornerRadius = 200;
        var needle = Node("Needle", gauge.transform);
        needle.Place(new Vector2(0.5f, 0.5f), new Vector2(12, 110));
        needle.pivot = new Vector2(0.5f, 1f);
        needle.transform.localEulerAngles = new Vector3(0, 0, -45f);
        Panel(needle.gameObject, Orange, OrangeDark, 6, EColor.clear);
        var hub = Node("Hub", gauge.transform); hub.Stretch(40, 40, 40, 40);
        var hubImg = Panel(hub.gameObject, Card, CardDark, 90, new EColor(1, 1, 1, 0.15f));
        var speed = Label(hub.transform, "۱۲۰", 44, true, TextAnchor.MiddleCenter);
        speed.rectTransform.Stretch();

        var tex = new Velmoran.Engine.Rendering.Texture2D(48, 48, new EColor(0.35f, 0.22f, 0.6f));
        for (int y = 0; y < 48; y++)
            for (int x = 0; x < 48; x++)
                if (x < 12 || y < 12 || x >= 36 || y >= 36) tex.SetPixel(x, y, new EColor(0.75f, 0.55f, 1f));
        tex.Apply();
        var badge = Node("Badge", root);
        badge.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 90), new Vector2(0, 150));
        var badgeImg = badge.gameObject.AddComponent<Image>();
        badgeImg.sprite = Sprite.Create(tex, new Rect(0, 0, 48, 48), default, new Vector4(12, 12, 12, 12));
        badgeImg.type = Image.Type.Sliced;
        badgeImg.pixelsPerUnitMultiplier = 0.5f;
        var badgeText = Label(badge.transform, "سطح ۷ ★", 36, true, TextAnchor.MiddleCenter);
        badgeText.rectTransform.Stretch();

        return new Scene(garage, input);
    }

    static GameObject MenuButton(Transform parent, string label)
    {
        var rt = Node(label, parent);
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = 104;
        var img = Panel(rt.gameObject, Orange, OrangeDark, 28, new EColor(1f, 0.85f, 0.6f, 0.55f));
        img.outlineWidth = 2.5f;
        var shadow = rt.gameObject.AddComponent<Shadow>();
        shadow.effectDistance = new Vector2(0, 7);
        shadow.effectColor = new EColor(0, 0, 0, 0.45f);
        rt.gameObject.AddComponent<Button>().onClick.AddListener(() => Toast.Show(label));
        var text = Label(rt.transform, label, 42, true, TextAnchor.MiddleCenter);
        text.rectTransform.Stretch();
        text.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, 2.5f);
        return rt.gameObject;
    }

    static Slider MakeSlider(Transform parent)
    {
        var track = Node("Volume", parent);
        track.Place(new Vector2(0.5f, 0), new Vector2(540, 24), new Vector2(0, 130));
        Panel(track.gameObject, new EColor(0.05f, 0.06f, 0.09f), new EColor(0.1f, 0.11f, 0.15f), 12, EColor.clear);
        var fillArea = Node("Fill Area", track.transform); fillArea.Stretch();
        var fill = Node("Fill", fillArea.transform); fill.Stretch();
        Panel(fill.gameObject, Orange, OrangeDark, 12, EColor.clear);
        var handleArea = Node("Handle Area", track.transform); handleArea.Stretch();
        var handle = Node("Handle", handleArea.transform);
        handle.anchorMin = new Vector2(0, 0.5f); handle.anchorMax = new Vector2(0, 0.5f); handle.sizeDelta = new Vector2(52, 52);
        var himg = Panel(handle.gameObject, EColor.white, new EColor(0.85f, 0.87f, 0.92f), 26, new EColor(0, 0, 0, 0.25f));
        handle.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, 3);
        var s = track.gameObject.AddComponent<Slider>();
        s.fillRect = fill; s.handleRect = handle; s.targetGraphic = himg;
        s.direction = SliderDirection.RightToLeft;
        return s;
    }

    static Toggle MakeToggle(Transform parent, string label)
    {
        var row = Node(label, parent);
        row.Place(new Vector2(1, 0), new Vector2(560, 80), new Vector2(-40, 190));
        var hit = row.gameObject.AddComponent<Image>(); hit.color = EColor.clear;
        var box = Node("Box", row.transform);
        box.Place(new Vector2(1, 0.5f), new Vector2(60, 60));
        var bimg = Panel(box.gameObject, new EColor(0.05f, 0.06f, 0.09f), new EColor(0.1f, 0.11f, 0.15f), 16, new EColor(1, 1, 1, 0.25f));
        var check = Label(box.transform, "✓", 46, true, TextAnchor.MiddleCenter);
        check.rectTransform.Stretch();
        check.color = Orange;
        var text = Label(row.transform, label, 34, false, TextAnchor.MiddleRight);
        text.rectTransform.Stretch(0, 0, 84, 0);
        var t = row.gameObject.AddComponent<Toggle>();
        t.graphic = check; t.targetGraphic = bimg;
        return t;
    }

    static RectTransform Node(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    static Image Panel(GameObject go, EColor top, EColor bottom, float radius, EColor outline)
    {
        var img = go.AddComponent<Image>();
        img.gradientTop = top; img.gradientBottom = bottom;
        img.cornerRadius = radius;
        img.outlineColor = outline;
        img.outlineWidth = outline.a > 0 ? 2f : 0f;
        return img;
    }

    static UiText Label(Transform parent, string s, int size, bool isBold, TextAnchor align)
    {
        var go = new GameObject("Text", parent);
        go.AddComponent<RectTransform>();
        var t = go.AddComponent<UiText>();
        t.text = s; t.fontSize = size; t.alignment = align; t.raycastTarget = false;
        if (isBold) t.fontStyle = FontStyle.Bold;
        return t;
    }

    static string ToPersianDigits(int n)
    {
        var s = n.ToString(System.Globalization.CultureInfo.InvariantCulture).ToCharArray();
        for (int i = 0; i < s.Length; i++) if (s[i] >= '0' && s[i] <= '9') s[i] = (char)('۰' + (s[i] - '0'));
        return new string(s);
    }
}
