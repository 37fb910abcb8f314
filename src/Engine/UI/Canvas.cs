using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>
/// Root of a UI tree drawn over the screen. The canvas scaler is folded in: with ScaleWithScreenSize the scale factor
/// follows the window's size against the reference resolution. By default (Expand) it matches the width on windows
/// narrower than the reference shape and the height on wider ones, so the canvas is at least 1920×1080 units on both
/// axes and panels anchored to its edges all stay on screen; the extra room goes between them. MatchWidthOrHeight
/// blends the two ratios geometrically, 2^lerp(log2(w/refW), log2(h/refH), matchWidthOrHeight). Everything is
/// derived from <see cref="UiScreen"/> whenever it is asked, so a resized window is laid out again on its next frame.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    public CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1920f, 1080f);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.Expand;
    /// <summary>Used with <see cref="ScreenMatchMode.MatchWidthOrHeight"/>.</summary>
    public float matchWidthOrHeight = 0.5f;
    public float constantScaleFactor = 1f;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>Pixels per canvas unit on the current screen.</summary>
    public float scaleFactor
    {
        get
        {
            if (scaleMode == CanvasScaleMode.ConstantPixelSize) return constantScaleFactor > 0 ? constantScaleFactor : 1f;
            return ScaleFor(UiScreen.width, UiScreen.height, referenceResolution, screenMatchMode, matchWidthOrHeight);
        }
    }

    /// <summary>Pixels per canvas unit on a screen of w × h pixels.</summary>
    public static float ScaleFor(float w, float h, Vector2 reference, ScreenMatchMode mode, float match = 0.5f)
    {
        float rw = reference.X > 0 ? reference.X : 1920f;
        float rh = reference.Y > 0 ? reference.Y : 1080f;
        float sx = Math.Max(1f, w) / rw, sy = Math.Max(1f, h) / rh;
        switch (mode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(sx, sy);
            case ScreenMatchMode.Shrink: return MathF.Max(sx, sy);
            default:
                float lw = MathF.Log2(sx), lh = MathF.Log2(sy);
                return MathF.Pow(2f, lw + (lh - lw) * Mathf.Clamp01(match));
        }
    }

    /// <summary>True when no parent object carries a canvas.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>The root canvas this one sits in (itself when it is a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } up) c = up;
            return c;
        }
    }

    /// <summary>Canvas size in canvas units.</summary>
    public Vector2 size => new(UiScreen.width / scaleFactor, UiScreen.height / scaleFactor);

    internal void GetRootSpace(out Rect localRect, out UiSpace space)
    {
        float sf = scaleFactor;
        var sz = new Vector2(UiScreen.width / sf, UiScreen.height / sf);
        var pivot = gameObject.GetComponent<RectTransform>()?.pivot ?? new Vector2(0.5f, 0.5f);
        localRect = new Rect(-pivot * sz, sz);
        space = new UiSpace(new Vector2(sf, sf), -localRect.min * sf);
    }

    protected internal override void OnEnable() => EventSystem.current.RegisterCanvas(this);
    protected internal override void OnDisable() => EventSystem.current.UnregisterCanvas(this);
}
