using System.Numerics;
using Velmoran.Desktop.Rendering;
using Velmoran.Engine;
using Velmoran.Engine.UI;
using EColor = Velmoran.Engine.Color;
using Color32 = Velmoran.Engine.Rendering.Color32;
using ETexture2D = Velmoran.Engine.Rendering.Texture2D;
using UiText = Velmoran.Engine.UI.Text;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Velmoran.Desktop.UI;

/// <summary>
/// Opens a window, draws a fixed interface of known geometry (one canvas pixel per window pixel) and saves it as PNG:
/// a solid rounded panel, a vertical gradient, a ring, a translucent panel, a panel with a shadow, a shadow alone,
/// a scroll view whose content overflows its mask on every side, a four-colour sprite and a Persian text.
/// The rects and colours are public so a checker can compare the picture with them.
/// </summary>
public static class UiSmokeTest
{
    public const int Width = 760, Height = 400;
    public static readonly RL.Color Background = new(20, 24, 34, 255);

    public static readonly Rect Solid = new(20, 20, 160, 100);
    public const float SolidRadius = 24;
    public static readonly Color32 SolidColor = new(200, 60, 40, 255);

    public static readonly Rect Gradient = new(200, 20, 160, 100);
    public static readonly Color32 GradientTop = new(230, 200, 40, 255), GradientBottom = new(40, 80, 220, 255);

    public static readonly Rect Ring = new(380, 20, 160, 100);
    public const float RingRadius = 24, RingWidth = 6;
    public static readonly Color32 RingColor = new(60, 200, 90, 255);

    public static readonly Rect Translucent = new(560, 20, 160, 100);
    public static readonly Color32 TranslucentColor = new(255, 255, 255, 128);

    public static readonly Rect Shadowed = new(20, 150, 160, 100);
    public const float ShadowedRadius = 16;
    public static readonly Color32 ShadowedColor = new(230, 230, 230, 255);
    public static readonly Vector2 ShadowedOffset = new(0, 16);

    /// <summary>An image with no colour of its own, only its shadow (offset, colour), drawn.</summary>
    public static readonly Rect ShadowOnly = new(200, 150, 160, 100);
    public static readonly Vector2 ShadowOnlyOffset = new(0, 8);
    public static readonly Color32 ShadowColor = new(0, 0, 0, 153);

    public static readonly Rect Viewport = new(380, 150, 160, 100);
    /// <summary>The scroll view's content: larger than the viewport on every side.</summary>
    public static readonly Rect Content = new(340, 50, 240, 300);
    public static readonly Color32 ContentColor = new(220, 120, 200, 255);

    public static readonly Rect SpriteRect = new(20, 280, 120, 80);
    /// <summary>The sprite's texels: top-left, top-right, bottom-left, bottom-right.</summary>
    public static readonly Color32[] SpriteTexels = { new(255, 40, 40, 255), new(40, 220, 60, 255), new(50, 90, 255, 255), new(250, 250, 250, 255) };

    public static readonly Rect TextBox = new(200, 280, 340, 100);
    public const string TextLine = "سلام دنیا";
    public const int TextSize = 40;
    public static readonly Color32 TextColor = new(255, 230, 120, 255);

    /// <summary>Draws a few frames, saves the last one to pngPath; 0 when saved, 1 when the window or the file failed.</summary>
    public static int Run(string pngPath, int frames = 3)
    {
        Raylib.InitWindow(Width, Height, "Velmoran UI check");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("cannot open a window (is there a display?)");
            return 1;
        }
        UiRenderer.Init();
        Build();
        int code = 0;
        for (int i = 0; i < frames; i++)
        {
            Runtime.Current.Step(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            UiRenderer.Render(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (i == frames - 1) code = Save(pngPath);
            Raylib.EndDrawing();
        }
        UiRenderer.Shutdown();
        Raylib.CloseWindow();
        return code;
    }

    static int Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, ScreenCapture.ReadFrame().EncodeToPNG());
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"cannot save {path}: {e.Message}");
            return 1;
        }
    }

    static void Build()
    {
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<RectTransform>();
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        var root = canvas.transform;

        Panel(root, "Solid", Solid, SolidColor, SolidRadius);
        var gradient = Panel(root, "Gradient", Gradient, new Color32(255, 255, 255, 255), 0);
        gradient.gradientTop = GradientTop;
        gradient.gradientBottom = GradientBottom;
        var ring = Panel(root, "Ring", Ring, new Color32(0, 0, 0, 0), RingRadius);
        ring.outlineColor = RingColor;
        ring.outlineWidth = RingWidth;
        Panel(root, "Translucent", Translucent, TranslucentColor, 0);

        var shadowed = Panel(root, "Shadowed", Shadowed, ShadowedColor, ShadowedRadius);
        var s = shadowed.gameObject.AddComponent<Shadow>();
        s.effectDistance = ShadowedOffset;
        s.effectColor = ShadowColor;
        var alone = Panel(root, "ShadowOnly", ShadowOnly, new Color32(0, 0, 0, 0), 0);
        var s2 = alone.gameObject.AddComponent<Shadow>();
        s2.effectDistance = ShadowOnlyOffset;
        s2.effectColor = ShadowColor;
        s2.useGraphicAlpha = false;

        var view = Node(root, "Viewport", Viewport);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.inertia = false;
        var content = Node(view.transform, "Content", new Rect(Content.x - Viewport.x, Content.y - Viewport.y, Content.width, Content.height));
        scroll.content = content;
        scroll.viewport = view;
        content.gameObject.AddComponent<Image>().color = ContentColor;

        var tex = new ETexture2D(2, 2) { filterMode = Velmoran.Engine.Rendering.FilterMode.Point };
        for (int i = 0; i < 4; i++) tex.SetPixel(i % 2, i / 2, SpriteTexels[i]);
        tex.Apply();
        var sprite = Node(root, "Sprite", SpriteRect).gameObject.AddComponent<Image>();
        sprite.sprite = Sprite.Create(tex, new Rect(0, 0, 2, 2), default, default);

        var text = Node(root, "Text", TextBox).gameObject.AddComponent<UiText>();
        text.text = TextLine;
        text.fontSize = TextSize;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = TextColor;
    }

    /// <summary>A node at r (window pixels) inside parent.</summary>
    static RectTransform Node(Transform parent, string name, Rect r)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.Place(Vector2.Zero, r.size, r.position);
        return rt;
    }

    static Image Panel(Transform parent, string name, Rect r, Color32 color, float radius)
    {
        var img = Node(parent, name, r).gameObject.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        return img;
    }
}
