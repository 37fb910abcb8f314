using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>Base of everything the UI draws. Selectables tint it through <see cref="CrossFadeColor"/>.</summary>
public abstract class Graphic : Behaviour, ILayoutElement
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    Color tintFrom = Color.white, tintTo = Color.white;
    float tintStart, tintDuration;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>The root canvas this graphic is drawn on, if any.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>()?.rootCanvas;

    /// <summary>Current state tint, multiplied with color when drawn.</summary>
    public Color tintColor
    {
        get
        {
            if (tintDuration <= 0f) return tintTo;
            float t = (Time.unscaledTime - tintStart) / tintDuration;
            return t >= 1f ? tintTo : Color.Lerp(tintFrom, tintTo, t);
        }
    }

    /// <summary>Fades the tint towards target over duration seconds of real time.</summary>
    public void CrossFadeColor(Color target, float duration)
    {
        if (target == tintTo) return;
        tintFrom = tintColor;
        tintTo = target;
        tintStart = Time.unscaledTime;
        tintDuration = MathF.Max(0f, duration);
    }

    /// <summary>Colour to draw with: color × tint, alpha also times the inherited group alpha.</summary>
    public Color DrawColor(float groupAlpha)
    {
        var c = color * tintColor;
        c.a *= groupAlpha;
        return c;
    }

    /// <summary>Finer hit test after the rect test; the default takes the whole rect.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    public virtual void SetNativeSize() { }

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float minWidth => 0f;
    public virtual float preferredWidth => 0f;
    public virtual float flexibleWidth => -1f;
    public virtual float minHeight => 0f;
    public virtual float preferredHeight => 0f;
    public virtual float flexibleHeight => -1f;
    public virtual int layoutPriority => 0;
}
