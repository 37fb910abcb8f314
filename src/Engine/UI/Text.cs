using System.Numerics;
using Velmoran.Engine.Text;

namespace Velmoran.Engine.UI;

/// <summary>
/// A run of text in a rect. Persian (any Arabic-script letters, not already shaped) or rightToLeft text is
/// joined and reordered by the shaper, wrapped in logical order and right-aligned unless an alignment is set.
/// Pre-shaped text is drawn as it stands. &lt;link="ID"&gt;label&lt;/link&gt; marks clickable labels.
/// </summary>
public sealed class Text : Graphic, IPointerDownHandler, IPointerClickHandler, IPointerFilter
{
    static ITextMeasurer measurerValue = new EstimatedTextMeasurer();

    /// <summary>How texts are measured; the desktop sets its font's measurer, headless runs estimate.</summary>
    public static ITextMeasurer measurer
    {
        get => measurerValue;
        set => measurerValue = value ?? new EstimatedTextMeasurer();
    }

    string rawText = string.Empty;
    string display = string.Empty;
    List<TextLinkSpan> linkSpans = new();
    TextAnchor? alignmentValue;
    // a few recent layouts: the drawn one and the ones layout groups ask for
    TextLayoutResult?[] cached = new TextLayoutResult?[3];
    LayoutKey[] cachedKeys = new LayoutKey[3];
    int nextSlot;

    public int fontSize = 28;
    public FontStyle fontStyle = FontStyle.Normal;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;
    public float lineSpacing = 1f;
    /// <summary>Forces right-to-left shaping and alignment even for text without Persian letters.</summary>
    public bool rightToLeft;
    bool richText = true;

    /// <summary>Parse link markup; off shows tags literally (typed text, chat).</summary>
    public bool supportRichText
    {
        get => richText;
        set { if (richText == value) return; richText = value; ParseMarkup(); }
    }
    public UiEvent<string> onLinkClicked = new();

    public string text
    {
        get => rawText;
        set
        {
            value ??= string.Empty;
            if (value == rawText) return;
            rawText = value;
            ParseMarkup();
        }
    }

    /// <summary>The text as shown, markup removed, still in logical order.</summary>
    public string displayText => display;
    public IReadOnlyList<TextLinkSpan> links => linkSpans;

    /// <summary>Set alignment; unset, Persian text aligns UpperRight and other text UpperLeft.</summary>
    public TextAnchor alignment
    {
        get => alignmentValue ?? (isRightToLeft ? TextAnchor.UpperRight : TextAnchor.UpperLeft);
        set => alignmentValue = value;
    }

    public bool isRightToLeft => rightToLeft || PersianShaper.HasRtl(display);

    /// <summary>True when the display string goes through the shaper before drawing.</summary>
    public bool needsShaping => !PersianShaper.IsPreShaped(display) && (rightToLeft || PersianShaper.HasRtl(display));

    void ParseMarkup()
    {
        if (richText) display = LinkMarkup.Strip(rawText, linkSpans);
        else { display = rawText; linkSpans.Clear(); }
        Array.Clear(cached);
    }

    /// <summary>Layout in the given local rect, cached while nothing that affects it changes.</summary>
    public TextLayoutResult GetLayout(Rect area)
    {
        var key = new LayoutKey(display, area, fontSize, fontStyle, horizontalOverflow, verticalOverflow, resizeTextForBestFit,
            resizeTextMinSize, resizeTextMaxSize, lineSpacing, rightToLeft, alignment, measurerValue);
        for (int i = 0; i < cached.Length; i++)
            if (cached[i] != null && key.Equals(cachedKeys[i])) return cached[i]!;
        TextLayoutResult result;
        try { result = TextLayout.Build(this, display, linkSpans, area, measurerValue); }
        catch (Exception e)
        {
            Log.Error($"text layout of {this} failed: {e.Message}");
            result = new TextLayoutResult { fontSize = fontSize, lineHeight = fontSize };
        }
        cached[nextSlot] = result;
        cachedKeys[nextSlot] = key;
        nextSlot = (nextSlot + 1) % cached.Length;
        return result;
    }

    public TextLayoutResult GetLayout() => GetLayout(rectTransform.rect);

    /// <summary>Width of the text on one line per hard line break.</summary>
    public override float preferredWidth
    {
        get
        {
            var saved = horizontalOverflow;
            var savedV = verticalOverflow;
            bool fit = resizeTextForBestFit;
            horizontalOverflow = HorizontalWrapMode.Overflow;
            verticalOverflow = VerticalWrapMode.Overflow; // every line counts, not only those that fit a zero-height box
            resizeTextForBestFit = false;
            var l = GetLayout(new Rect(0, 0, 0, 0));
            horizontalOverflow = saved;
            verticalOverflow = savedV;
            resizeTextForBestFit = fit;
            return l.contentWidth;
        }
    }

    /// <summary>Height of the text wrapped at the current width.</summary>
    public override float preferredHeight
    {
        get
        {
            var r = rectTransform.rect;
            var savedV = verticalOverflow;
            bool fit = resizeTextForBestFit;
            verticalOverflow = VerticalWrapMode.Overflow;
            resizeTextForBestFit = false;
            var l = GetLayout(new Rect(0, 0, r.width, 0));
            verticalOverflow = savedV;
            resizeTextForBestFit = fit;
            return l.contentHeight;
        }
    }

    /// <summary>Id of the link drawn under a screen point, or null.</summary>
    public string? FindLinkAt(Vector2 screenPoint)
    {
        if (linkSpans.Count == 0) return null;
        rectTransform.GetSpace(out var local, out var space);
        var p = space.ToLocal(screenPoint);
        foreach (var region in GetLayout(local).links)
            if (region.rect.Contains(p)) return region.id;
        return null;
    }

    public bool AcceptsPointer(PointerEventData eventData) => FindLinkAt(eventData.pressPosition) != null;

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerClick(PointerEventData eventData)
    {
        var pressed = FindLinkAt(eventData.pressPosition);
        if (pressed != null && pressed == FindLinkAt(eventData.position)) onLinkClicked.Invoke(pressed);
    }

    protected internal override Component CloneComponent()
    {
        var c = (Text)base.CloneComponent();
        c.linkSpans = new List<TextLinkSpan>(linkSpans);
        c.onLinkClicked = onLinkClicked.Copy();
        c.cached = new TextLayoutResult?[3];
        c.cachedKeys = new LayoutKey[3];
        return c;
    }

    readonly record struct LayoutKey(string display, Rect area, int fontSize, FontStyle style, HorizontalWrapMode h, VerticalWrapMode v,
        bool bestFit, int min, int max, float spacing, bool rtl, TextAnchor align, ITextMeasurer measurer);
}
