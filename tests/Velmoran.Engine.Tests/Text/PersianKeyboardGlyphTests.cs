using Velmoran.Engine.Text;

namespace Velmoran.Engine.Tests.Text;

/// <summary>Everything a Persian keyboard types comes out of the shaper as characters the UI fonts (DejaVu Sans, regular and bold) can draw.</summary>
public class PersianKeyboardGlyphTests
{
    static readonly string[] UiFonts = { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" };

    // the standard Persian layout, both shift levels
    const string Letters = "ضصثقفغعهخحجچشسیبلاتنمکگظطزرذدپوژ" + "آأإؤئءيكةۀ";
    const string Marks = "\u064B\u064C\u064D\u064E\u064F\u0650\u0651\u0652\u0653\u0654\u0670";
    const string Digits = "۰۱۲۳۴۵۶۷۸۹";
    const string Punctuation = "،؛؟٫٬٪﷼×÷ـ«»[]{}()<>!@#$%^&*-_=+|\\/.:'\"`~";
    const string Joiners = "\u200C\u200D";

    public static TheoryData<string> Keys()
    {
        var keys = new TheoryData<string>();
        foreach (char c in Letters + Marks + Digits + Punctuation + Joiners) keys.Add(c.ToString());
        return keys;
    }

    static readonly Lazy<FontCmap[]> Fonts = new(() => UiFonts.Select(f => new FontCmap(f)).ToArray());

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_key_shows_alone_and_inside_a_word(string key)
    {
        foreach (var path in UiFonts) Assert.True(File.Exists(path), $"{path} is missing (fonts-dejavu-core)");
        // alone, and where a letter takes its initial, medial and final forms
        foreach (var text in new[] { key, key + "ب", "ب" + key + "ب", "ب" + key, "ل" + key + "ا", "سلام " + key + " ۱۲" })
        {
            string visual = PersianShaper.Shape(text);
            foreach (char c in visual)
            {
                if (BidiClassifier.IsInvisibleFormat(c)) continue;
                for (int f = 0; f < UiFonts.Length; f++)
                    Assert.True(Fonts.Value[f].Has(c), $"U+{(int)c:X4} drawn for \"{text}\" ({string.Join(" ", text.Select(x => ((int)x).ToString("X4")))}) has no glyph in {Path.GetFileName(UiFonts[f])}");
            }
        }
    }
}
