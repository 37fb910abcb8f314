/*
 * Turns "#" hex texts into colours; Parse wraps TryParse and throws where that returns false.
 */
using System.Globalization;

namespace Velmoran.Game.Core;

/// <summary>Colours written as HTML texts: "#RRGGBB" or "#RRGGBBAA".</summary>
public static class HtmlColor
{
    public static bool TryParse(string text, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(text) || text[0] != '#' || (text.Length != 7 && text.Length != 9)) return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits get an opaque alpha, so both lengths unpack alike: "#30C1C1" becomes
        // 0x30C1C1FF, with red 0x30 / 255, about 0.19.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = new Color((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public static Color Parse(string text) => TryParse(text, out var c) ? c : throw new FormatException($"not an HTML colour: {text}");
}
