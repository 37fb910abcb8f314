using System.Numerics;

namespace Velmoran.Engine.UI;

/// <summary>Lines, link areas and caret spot of a text laid out in a rect (local units of the text).</summary>
public sealed class TextLayoutResult
{
    public readonly List<TextLine> lines = new();
    public readonly List<TextLinkRegion> links = new();
    /// <summary>Font size used, after best fit.</summary>
    public float fontSize;
    /// <summary>Height of one line box, line spacing included.</summary>
    public float lineHeight;
    /// <summary>Top of the caret after the last character.</summary>
    public Vector2 caret;
    public bool rightToLeft;

    public float contentWidth
    {
        get { float w = 0; foreach (var l in lines) w = MathF.Max(w, l.width); return w; }
    }

    public float contentHeight => lines.Count * lineHeight;
}
