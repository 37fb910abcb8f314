/*
 * Turns a display string into placed visual lines, a font size, a caret position and link
 * rectangles. Build settles the size first, by best fit if asked, then has Lines shape and break
 * the text, drops lines that don't fit, aligns the rest and finally locates the links in them.
 * Nothing is kept between calls; Text.GetLayout caches the results under a key of the inputs, so
 * any further setting Build reads from the component must join that key.
 */
using Velmoran.Engine.Text;

namespace Velmoran.Engine.UI;

/// <summary>Lays out a Text component's display string: shaping, wrapping, best fit, truncation, alignment and links.</summary>
public static class TextLayout
{
    public static TextLayoutResult Build(UI.Text t, string display, IReadOnlyList<TextLinkSpan> linkSpans, Rect area, ITextMeasurer m)
    {
        var result = new TextLayoutResult();
        bool bold = t.fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool wrap = t.horizontalOverflow == HorizontalWrapMode.Wrap;
        float spacing = t.lineSpacing > 0 ? t.lineSpacing : 1f;
        result.rightToLeft = t.isRightToLeft;

        float size = Math.Max(1, t.fontSize);
        List<string> lines;
        if (t.resizeTextForBestFit && area.width > 0 && area.height > 0)
        {
            // Swapped limits still give a valid range: a minimum of 40 and maximum of 10 search
            // size 10 alone.
            int lo = Math.Max(1, Math.Min(t.resizeTextMinSize, t.resizeTextMaxSize)), hi = Math.Max(lo, t.resizeTextMaxSize);
            int best = lo;
            // Binary search for the largest whole size that fits, relying on larger text needing
            // no less room. From 10..40 it tries 25, then 33 if that fits or 17 if not. When none
            // fits, best remains the lower limit.
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                var candidate = Lines(t, display, mid, bold, wrap, area.width, m);
                if (Fits(candidate, mid, bold, spacing, area, m)) { best = mid; lo = mid + 1; }
                else hi = mid - 1;
            }
            size = best;
        }
        // Laid out again even after best fit, since the last candidate tried may be a size that
        // failed.
        lines = Lines(t, display, size, bold, wrap, area.width, m);

        float lh = m.LineHeight(size) * spacing;
        result.fontSize = size;
        result.lineHeight = lh;
        if (t.verticalOverflow == VerticalWrapMode.Truncate && lines.Count > 1)
        {
            // Whole lines only: a height of 100 with lines of 30 keeps 3. The first line stays
            // however low the box, and the 0.01 absorbs float rounding when lines fit exactly.
            int max = Math.Max(1, (int)MathF.Floor((area.height + 0.01f) / lh));
            if (lines.Count > max) lines.RemoveRange(max, lines.Count - max);
        }

        var align = t.alignment;
        // Relies on TextAnchor listing its rows top to bottom with left, center, right in each:
        // MiddleRight is 5, giving h = 2 and v = 1. Reordering the enum breaks this.
        int h = (int)align % 3, v = (int)align / 3;
        // Empty text counts as one line, so the caret of an empty field sits where the first line
        // will appear.
        float total = Math.Max(1, lines.Count) * lh;
        float y = v == 0 ? area.yMin : v == 1 ? area.yMin + (area.height - total) * 0.5f : area.yMax - total;
        foreach (var visual in lines)
        {
            float w = m.MeasureWidth(visual, size, bold);
            result.lines.Add(new TextLine(visual, AlignX(area, w, h), y, w));
            y += lh;
        }

        if (result.lines.Count == 0) result.caret = new(AlignX(area, 0, h), y);
        else
        {
            var last = result.lines[^1];
            // The caret marks the end of the text, which is the left edge of the last line when
            // reading right to left.
            result.caret = new(result.rightToLeft ? last.x : last.x + last.width, last.y);
        }

        if (linkSpans.Count > 0) FindLinks(result, display, linkSpans, bold, m);
        return result;
    }

    /// <summary>
    /// Content wider than the area spills over the side away from its alignment, or both sides
    /// equally when centred.
    /// </summary>
    static float AlignX(Rect area, float w, int h)
        => h == 0 ? area.xMin : h == 1 ? area.xMin + (area.width - w) * 0.5f : area.xMax - w;

    static bool Fits(List<string> lines, float size, bool bold, float spacing, Rect area, ITextMeasurer m)
    {
        if (lines.Count * m.LineHeight(size) * spacing > area.height + 0.01f) return false;
        foreach (var l in lines) if (m.MeasureWidth(l, size, bold) > area.width + 0.01f) return false;
        return true;
    }

    /// <summary>Visual lines of the display string at a font size.</summary>
    static List<string> Lines(UI.Text t, string display, float size, bool bold, bool wrap, float width, ITextMeasurer m)
    {
        var lines = new List<string>();
        if (string.IsNullOrEmpty(display)) return lines;
        // Without a positive width there is nothing to wrap against, so the text takes the path
        // below and breaks only at hard line breaks.
        if (wrap && width > 0)
        {
            lines.AddRange(PersianShaper.WrapVisual(display, s => m.MeasureWidth(s, size, bold), width, ParagraphDirection(t)));
            return lines;
        }
        bool preShaped = PersianShaper.IsPreShaped(display);
        foreach (var raw in display.Split('\n'))
        {
            // Splitting at the newline leaves the carriage return of a Windows line ending, which
            // would otherwise be measured and drawn.
            var p = raw.EndsWith('\r') ? raw[..^1] : raw;
            if (preShaped || !t.needsShaping) lines.Add(p);
            else if (ParagraphDirection(t) is bool rtl) lines.Add(PersianShaper.Reorder(PersianShaper.ShapeLetters(p), rtl));
            else lines.Add(PersianShaper.Shape(p));
        }
        return lines;
    }

    /// <summary>One rule for wrapped and single lines: a text marked right-to-left is, others take their first strong letter's direction.</summary>
    static bool? ParagraphDirection(UI.Text t) => t.rightToLeft ? true : null;

    static void FindLinks(TextLayoutResult r, string display, IReadOnlyList<TextLinkSpan> spans, bool bold, ITextMeasurer m)
    {
        // Links are found by searching the visual lines, so labels must be shaped as those lines
        // were.
        bool shape = !PersianShaper.IsPreShaped(display) && PersianShaper.HasRtl(display);
        foreach (var span in spans)
        {
            if (span.start < 0 || span.start + span.length > display.Length) continue;
            string label = display.Substring(span.start, span.length);
            // Tells equal labels apart: in "go or go" a link starting at 6 has one "go" before it,
            // so the second one shown is taken.
            int nth = CountBefore(display, label, span.start);
            if (AddOccurrence(r, span.id, Visual(label, shape), nth, bold, m)) continue;
            // Label broken over lines: take each of its words where it shows.
            foreach (var word in label.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                AddOccurrence(r, span.id, Visual(word, shape), 0, bold, m);
        }
    }

    static string Visual(string s, bool shape) => shape ? PersianShaper.Shape(s) : s;

    static int CountBefore(string s, string label, int end)
    {
        int n = 0, i = 0;
        // Only matches ending at or before the link's start count, which leaves out the link
        // itself.
        while ((i = s.IndexOf(label, i, StringComparison.Ordinal)) >= 0 && i + label.Length <= end) { n++; i += label.Length; }
        return n;
    }

    // Finds the nth place the visual label shows, lines top to bottom, each in reading order.
    static bool AddOccurrence(TextLayoutResult r, string id, string visual, int nth, bool bold, ITextMeasurer m)
    {
        if (visual.Length == 0) return false;
        // Runs on across lines, so nth counts through the whole layout and not per line.
        int seen = 0;
        foreach (var line in r.lines)
        {
            var found = new List<int>();
            for (int i = line.visual.IndexOf(visual, StringComparison.Ordinal); i >= 0; i = line.visual.IndexOf(visual, i + visual.Length, StringComparison.Ordinal))
                found.Add(i);
            // Matches come left to right, while right-to-left reading meets the rightmost first.
            if (r.rightToLeft) found.Reverse();
            foreach (int i in found)
            {
                if (seen++ < nth) continue;
                // The width of the text to the left of the match gives its offset within the line.
                float x = line.x + m.MeasureWidth(line.visual[..i], r.fontSize, bold);
                float w = m.MeasureWidth(visual, r.fontSize, bold);
                r.links.Add(new TextLinkRegion(id, new Rect(x, line.y, w, r.lineHeight)));
                return true;
            }
        }
        return false;
    }
}
