/*
 * Estimates text width by adding a share of the font size per character, so no font is needed.
 */
namespace Velmoran.Engine.UI;

/// <summary>Headless measure: a fixed advance per character, none for joiners and Arabic marks.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public const float Advance = 0.55f;
    public const float SpaceAdvance = 0.3f;

    /// <summary>
    /// "AB C" at size 20 gives (3 × 0.55 + 0.3) × 20 = 39, or 40.95 in bold.
    /// </summary>
    public float MeasureWidth(string visual, float fontSize, bool bold)
    {
        float w = 0f;
        foreach (char c in visual) w += CharAdvance(c);
        return w * fontSize * (bold ? 1.05f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    static float CharAdvance(char c)
    {
        if (c == ' ') return SpaceAdvance;
        if (c is '\u200C' or '\u200D' or '\u200E' or '\u200F' || (c >= '\u064B' && c <= '\u065F') || c == '\u0670') return 0f;
        return Advance;
    }
}
