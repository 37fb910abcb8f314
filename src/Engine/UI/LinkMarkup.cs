/*
 * Strip copies the text to a builder while TryOpen tests each position for an opening tag. A
 * complete link adds only its label to the output and, when a list is given, a span holding its
 * id, start and length. Span positions count characters of the stripped text, not of the raw one.
 */
using System.Text;

namespace Velmoran.Engine.UI;

/// <summary>Parses &lt;link="ID"&gt;label&lt;/link&gt; markup out of a text; anything malformed stays as plain text.</summary>
public static class LinkMarkup
{
    const string Close = "</link>";

    public static string Strip(string raw, List<TextLinkSpan>? links)
    {
        links?.Clear();
        if (string.IsNullOrEmpty(raw) || !raw.Contains("<link", StringComparison.Ordinal)) return raw ?? string.Empty;
        var sb = new StringBuilder(raw.Length);
        int i = 0;
        while (i < raw.Length)
        {
            if (TryOpen(raw, i, out string id, out int labelStart))
            {
                int end = raw.IndexOf(Close, labelStart, StringComparison.Ordinal);
                int nextOpen = raw.IndexOf("<link", labelStart, StringComparison.Ordinal);
                // The close must come before any further opening tag, so links don't nest: the
                // outer opening stays as text and the inner link is still found as the scan goes
                // on.
                if (end >= 0 && (nextOpen < 0 || nextOpen > end))
                {
                    // For a link x labelled "bc" after a single "a", the output is "abc" and the
                    // span starts at 1 with length 2. An empty label drops its tags but records no
                    // span.
                    int start = sb.Length;
                    sb.Append(raw, labelStart, end - labelStart);
                    if (end > labelStart) links?.Add(new TextLinkSpan(id, start, end - labelStart));
                    i = end + Close.Length;
                    continue;
                }
                Log.Warning($"text link \"{id}\" has no closing tag; shown as plain text");
            }
            sb.Append(raw[i]);
            i++;
        }
        return sb.ToString();
    }

    // <link="ID"> or <link=ID>
    static bool TryOpen(string s, int i, out string id, out int after)
    {
        id = string.Empty;
        after = i;
        if (string.CompareOrdinal(s, i, "<link=", 0, 6) != 0) return false;
        int p = i + 6;
        int gt = s.IndexOf('>', p);
        if (gt < 0) return false;
        var value = s.Substring(p, gt - p).Trim();
        // Quotes come off only as a matching pair.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (value.Length == 0 || value.Contains('<')) return false;
        id = value;
        after = gt + 1;
        return true;
    }
}
