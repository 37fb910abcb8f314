/*
 * Runs the interface's frame: it rebuilds layout, walks each active root canvas into a flat node
 * list, and hands each visible graphic to the image or text drawer. The drawers only add triangles
 * to UiBatch, so draw order is the order of those calls, with the toast last and on top. Fonts,
 * drawers and the text measurer are static state that Init creates and Shutdown takes down; Render
 * calls Init itself if needed. The current clip is remembered here so that only changes reach the
 * batch.
 */
using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Text;
using Velmoran.Engine.UI;
using EColor = Velmoran.Engine.Color;
using ETexture = Velmoran.Engine.Rendering.Texture;
using UiText = Velmoran.Engine.UI.Text;
using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs;

namespace Velmoran.Desktop.UI;

/// <summary>
/// Draws the engine UI over the 3D picture: every active canvas by sortingOrder, hierarchy order inside,
/// masks as scissor rects, CanvasGroup alpha, then the toast, all gathered in <see cref="UiBatch"/> and drawn in one go. Call <see cref="Init"/> after the window opens,
/// <see cref="Render"/> each frame inside BeginDrawing after the 3D pass, <see cref="Shutdown"/> before closing.
/// </summary>
public static class UiRenderer
{
    public const string RegularFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string BoldFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    public const int FontBaseSize = 64;

    /// <summary>
    /// Both fields may hold the same UiFont when no separate bold face was loaded.
    /// </summary>
    static UiFont? regular, bold;
    static ImageDrawer? images;
    static TextDrawer? texts;
    static readonly List<UiNode> nodes = new();
    static long frame;
    /// <summary>
    /// Mirrors the clip state in UiBatch. The two must agree between frames: Flush clears the
    /// batch's clip, and Render turns this one off just before.
    /// </summary>
    static bool scissorOn;
    static Rect scissor;
    static string? toastVisual;
    static int toastWidth, toastHeight;
    static float toastSize, toastTextWidth;

    public static bool initialized => images != null;

    /// <summary>GPU textures for engine textures the UI does not upload itself (render targets); set by the scene renderer.</summary>
    public static Func<ETexture, RL.Texture2D?>? externalTextures
    {
        // The value lives on the image drawer, so setting it before Init has no effect and
        // Shutdown drops it.
        get => images?.external;
        set { if (images != null) images.external = value; }
    }

    public static void Init()
    {
        if (initialized) return;
        regular = UiFont.Load(RegularFontPath, FontBaseSize);
        bold = UiFont.Load(BoldFontPath, FontBaseSize) ?? regular;
        if (regular == null)
        {
            Log.Warning($"UI font {RegularFontPath} not found (install fonts-dejavu-core); using raylib's default font, Persian will not show");
            regular = bold = UiFont.Default();
        }
        images = new ImageDrawer();
        texts = new TextDrawer(regular, bold!);
        UiText.measurer = new RaylibTextMeasurer(regular, bold!);
    }

    public static void Shutdown()
    {
        if (!initialized) return;
        images!.Dispose();
        UiBatch.Release();
        regular?.Unload();
        // A shared font must be unloaded only once.
        if (bold != regular) bold?.Unload();
        regular = bold = null;
        images = null;
        texts = null;
        // Layout may still ask for text sizes later, and the old measurer holds fonts that are now
        // unloaded.
        UiText.measurer = new EstimatedTextMeasurer();
    }

    public static void Render(int screenW, int screenH)
    {
        if (!initialized) Init();
        UiScreen.Set(screenW, screenH);
        frame++;
        images!.BeginFrame(frame);
        // A layout failure is logged and the frame is still drawn, with whatever rects the nodes
        // have.
        try { LayoutRebuilder.RebuildAll(); }
        catch (Exception e) { Log.Error($"UI layout failed: {e}"); }

        // Geometry raylib has queued so far must be drawn before the culling and depth state
        // changes under it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        foreach (var canvas in EventSystem.current.ActiveRootCanvases())
        {
            nodes.Clear();
            UiWalker.Walk(canvas, nodes);
            foreach (var node in nodes) DrawNode(node);
        }
        // Keeps the last node's mask from cutting the toast.
        SetClip(false, default);
        DrawToast(screenW, screenH);
        // The triangles are drawn only here, so culling has to stay off until this returns.
        UiBatch.Flush();
        Rlgl.EnableBackfaceCulling();
    }

    static void DrawNode(UiNode node)
    {
        var g = node.graphic;
        if (g == null || node.alpha <= 0.002f) return;
        var mask = node.gameObject.GetComponent<Mask>();
        if (mask != null && mask.enabled && !mask.showMaskGraphic) return;
        // An empty clip hides the node entirely, and the next test drops nodes wholly outside
        // their clip before any triangles are made.
        if (node.clipped && (node.clip.width <= 0 || node.clip.height <= 0)) return;
        if (node.clipped && !node.clip.Overlaps(node.screenRect)) return;
        SetClip(node.clipped, node.clip);
        // One failing graphic costs only itself; triangles it added before throwing stay in the
        // batch.
        try
        {
            switch (g)
            {
                case Image img: images!.DrawImage(node, img); break;
                case RawImage raw: images!.DrawRaw(node, raw); break;
                case UiText text: texts!.Draw(node, text); break;
            }
        }
        catch (Exception e) { Log.Error($"drawing {g} failed: {e.Message}"); }
    }

    static void SetClip(bool on, Rect r)
    {
        if (on == scissorOn && (!on || r == scissor)) return;
        scissorOn = on;
        scissor = r;
        // Rounds outwards so that partly covered edge pixels are kept: r.x 10.4 and r.xMax 20.2
        // give x 10 and width 21 - 10 = 11.
        int x = (int)MathF.Floor(r.x), y = (int)MathF.Floor(r.y);
        UiBatch.SetClip(on, x, y, (int)MathF.Ceiling(r.xMax) - x, (int)MathF.Ceiling(r.yMax) - y);
    }

    static void DrawToast(int w, int h)
    {
        if (!Toast.TryGetCurrent(out _, out var visual, out float alpha) || alpha <= 0.01f) return;
        float k = Canvas.ScaleFor(w, h, new Vector2(1920f, 1080f), ScreenMatchMode.Expand);
        var font = texts!.Font(false);
        // Compares the string by reference, which is cheap each frame; an equal text in a new
        // string is merely fitted again.
        if (!ReferenceEquals(visual, toastVisual) || w != toastWidth || h != toastHeight)
        {
            // fitted once per message and window size
            toastVisual = visual;
            (toastWidth, toastHeight) = (w, h);
            toastSize = 32f * k;
            // At w 1920 and k 1 the text may take 1536 - 64 = 1472 pixels. Size drops in steps of
            // 1 until it fits or is no more than 12, so a very long message can still be wider.
            float maxW = w * 0.8f;
            while (font.Measure(visual, toastSize) > maxW - 64f * k && toastSize > 12f) toastSize -= 1f;
            toastTextWidth = font.Measure(visual, toastSize);
        }
        float size = toastSize, tw = toastTextWidth;
        // With size 32 and text 400 wide, the pill is 67.2 high and 470.4 wide, leaving 35.2 on
        // either side.
        float ph = size * 2.1f, pw = tw + size * 2.2f;
        var pill = new Rect((w - pw) * 0.5f, h - Toast.BottomGap * k - ph, pw, ph);
        // Shadow, fill, outline and text are added from back to front, each scaled by alpha so
        // that the toast fades as a whole.
        UiShapes.SoftShadow(new Rect(pill.x, pill.y + 4 * k, pill.width, pill.height), ph * 0.5f, 10f * k, new EColor(0, 0, 0, 0.35f * alpha));
        UiShapes.RoundedRect(pill, ph * 0.5f, new EColor(0.16f, 0.17f, 0.21f, 0.94f * alpha), new EColor(0.08f, 0.085f, 0.11f, 0.94f * alpha));
        UiShapes.RoundedOutline(pill, ph * 0.5f, MathF.Max(1f, 1.5f * k), new EColor(1, 1, 1, 0.12f * alpha));
        font.Draw(visual, new Vector2(MathF.Round(pill.x + (pw - tw) * 0.5f), MathF.Round(pill.y + (ph - size * 1.17f) * 0.5f)), size, UiShapes.ToRl(new EColor(1, 1, 1, alpha)));
    }
}
