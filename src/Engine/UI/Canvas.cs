using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>
/// Root of a UI tree drawn over the screen. The canvas scaler is folded in: with ScaleWithScreenSize the
/// scale factor is the geometric blend of the width and height ratios to the reference resolution,
/// 2^lerp(log2(w/refW), log2(h/refH), matchWidthOrHeight). At match 0.5 a 1280×720 window gets 2/3,
/// so the whole 1920×1080 layout shows; other aspect ratios grow or shrink the canvas on one axis.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    public CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(1920f, 1080f);
    public float matchWidthOrHeight = 0.5f;
    public float constantScaleFactor = 1f;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>Pixels per canvas unit on the current screen.</summary>
    public float scaleFactor
    {
        get
        {
            if (scaleMode == CanvasScaleMode.ConstantPixelSize) return constantScaleFactor > 0 ? constantScaleFactor : 1f;
            float rw = referenceResolution.X > 0 ? referenceResolution.X : 1920f;
            float rh = referenceResolution.Y > 0 ? referenceResolution.Y : 1080f;
            float lw = MathF.Log2(UiScreen.width / rw), lh = MathF.Log2(UiScreen.height / rh);
            float m = Mathf.Clamp01(matchWidthOrHeight);
            return MathF.Pow(2f, lw + (lh - lw) * m);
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
