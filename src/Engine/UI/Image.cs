using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>
/// A sprite, or without one a plain panel: rounded corners, an outline and a vertical gradient make it look finished.
/// Filled images show fillAmount of themselves, cut horizontally, vertically or radially.
/// </summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }
    /// <summary>fillOrigin values for Horizontal fills.</summary>
    public enum OriginHorizontal { Left = 0, Right = 1 }
    /// <summary>fillOrigin values for Vertical fills.</summary>
    public enum OriginVertical { Bottom = 0, Top = 1 }
    /// <summary>fillOrigin values for Radial360 fills.</summary>
    public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }

    public Sprite? sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    float fillAmountValue = 1f;
    public bool fillClockwise = true;
    public bool preserveAspect;
    public bool fillCenter = true;
    /// <summary>Scales the 9-slice border; 2 draws borders half as thick.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    /// <summary>Corner radius in canvas units (clamped to half the short side when drawn).</summary>
    public float cornerRadius;
    public Color outlineColor = Color.clear;
    public float outlineWidth;
    /// <summary>When both are set, the panel fades from top to bottom colour (times color).</summary>
    public Color? gradientTop;
    public Color? gradientBottom;

    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public bool hasGradient => gradientTop.HasValue && gradientBottom.HasValue;

    public override float preferredWidth => sprite == null ? 0f : (type is Type.Sliced or Type.Tiled ? (sprite.border.X + sprite.border.Z) / PixelsPerUnit : sprite.rect.width);
    public override float preferredHeight => sprite == null ? 0f : (type is Type.Sliced or Type.Tiled ? (sprite.border.Y + sprite.border.W) / PixelsPerUnit : sprite.rect.height);

    float PixelsPerUnit => pixelsPerUnitMultiplier > 0 ? pixelsPerUnitMultiplier : 1f;

    public override void SetNativeSize()
    {
        if (sprite == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.rect.size;
    }

    /// <summary>The part of rect the picture takes: all of it, or the sprite's shape centred inside when preserveAspect.</summary>
    public Rect DrawRect(Rect r)
    {
        if (!preserveAspect || sprite == null || sprite.rect.height <= 0 || r.height <= 0) return r;
        float aspect = sprite.rect.width / sprite.rect.height;
        if (r.width / r.height > aspect)
        {
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }

    /// <summary>For Horizontal and Vertical fills: the shown part of rect, and the same part as fractions of it.</summary>
    public Rect FilledPart(Rect r, out Rect fraction)
    {
        float a = fillAmountValue;
        fraction = new Rect(0, 0, 1, 1);
        if (type != Type.Filled || fillMethod == FillMethod.Radial360) return r;
        if (fillMethod == FillMethod.Horizontal)
            fraction = fillOrigin == (int)OriginHorizontal.Right ? new Rect(1 - a, 0, a, 1) : new Rect(0, 0, a, 1);
        else
            fraction = fillOrigin == (int)OriginVertical.Top ? new Rect(0, 0, 1, a) : new Rect(0, 1 - a, 1, a);
        return new Rect(r.x + fraction.x * r.width, r.y + fraction.y * r.height, fraction.width * r.width, fraction.height * r.height);
    }

    /// <summary>Start angle of a radial fill in screen degrees (0 = right, 90 = down, y being down).</summary>
    public float RadialStartAngle => (Origin360)(fillOrigin & 3) switch
    {
        Origin360.Bottom => 90f,
        Origin360.Right => 0f,
        Origin360.Top => 270f,
        _ => 180f,
    };

    /// <summary>Screen points of a radial fill's outline (centre first), for a renderer to fan.
    /// Round images (corner radius of half the short side or more) fill an ellipse, others the whole rect.</summary>
    public void RadialFan(Rect r, List<Vector2> points, bool round = false, int segmentsPerTurn = 64)
    {
        points.Clear();
        var c = r.center;
        points.Add(c);
        float sweep = fillAmountValue * 360f * (fillClockwise ? 1f : -1f);
        int n = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / 360f * segmentsPerTurn));
        // Walk out to the rect's edge along each ray, so a full fill covers the whole rect.
        for (int i = 0; i <= n; i++)
        {
            float ang = (RadialStartAngle + sweep * i / n) * Mathf.Deg2Rad;
            var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
            if (round) { points.Add(c + d * r.size * 0.5f); continue; }
            float sx = MathF.Abs(d.X) > 1e-6f ? r.width * 0.5f / MathF.Abs(d.X) : float.MaxValue;
            float sy = MathF.Abs(d.Y) > 1e-6f ? r.height * 0.5f / MathF.Abs(d.Y) : float.MaxValue;
            points.Add(c + d * MathF.Min(sx, sy));
        }
    }
}
