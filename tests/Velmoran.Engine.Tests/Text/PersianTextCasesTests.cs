using Velmoran.Engine.Text;

namespace Velmoran.Engine.Tests.Text;

/// <summary>Typed texts (chat lines, names, news) shaped and ordered as drawn, left to right, in presentation forms.</summary>
public class PersianTextCasesTests
{
    // visual forms of single words, left to right as drawn
    const string Mashin = "\uFEE6\uFBFF\uFEB7\uFE8E\uFEE3";      // ماشین
    const string Aalieh = "\uFEEA\uFBFF\uFEDF\uFE8E\uFECB";      // عالیه
    const string Salam = "\uFEE1\uFEFC\uFEB3";                   // سلام
    const string Naqsheh = "\uFEEA\uFEB8\uFED8\uFEE7";           // نقشه
    const string Man = "\uFEE6\uFEE3";                           // من
    const string Miqdar = "\uFEAD\uFE8D\uFEAA\uFED8\uFEE3";      // مقدار
    const string Ast = "\uFE96\uFEB3\uFE8D";                     // است

    [Theory]
    // brackets resolved as a pair take the direction of what they hold and of the text before them
    [InlineData("ماشین BMW (M3) عالیه", Aalieh + " BMW (M3) " + Mashin)]
    [InlineData("سلام (hello) world", "world (hello) " + Salam)]
    [InlineData("Map (نقشه) 3", "Map (" + Naqsheh + ") 3")]
    [InlineData("سلام [ok] و {x}", "{x} \uFEED [ok] " + Salam)]
    [InlineData("(ماشین) BMW", "BMW (" + Mashin + ")")]
    [InlineData("«ماشین» car", "car «" + Mashin + "»")]
    // ۀ is heh with hamza above, joined like the letter it is
    [InlineData("خانۀ من", Man + " \uFEEA\u0654\uFEE7\uFE8E\uFEA7")]
    [InlineData("ۀ", "\uFEE9\u0654")]
    // lam, a vowel mark, alef: one ligature with the mark after it, drawn over it
    [InlineData("لَا", "\uFEFB\u064E")]
    [InlineData("کلَاس", "\uFEB1\uFEFC\u064E\uFB90")]
    [InlineData("لاَ", "\uFEFB\u064E")]
    // the rial sign is spelled out: the UI font has no glyph for it
    [InlineData("۵۰۰ ﷼", "\uFEDD\uFE8E\uFBFE\uFEAD ۵۰۰")]
    public void Typed_texts_are_drawn_in_this_visual_order(string logical, string visual)
    {
        Assert.Equal(Hex(visual), Hex(PersianShaper.Shape(logical)));
    }

    [Theory]
    // the bracket pair is resolved over the whole paragraph before it is broken into lines
    [InlineData("مقدار x (y) z است", 12f, new[] { "x (y) " + Miqdar, Ast + " z" })]
    [InlineData("ماشین BMW (M3) عالیه", 12f, new[] { "BMW " + Mashin, Aalieh + " (M3)" })]
    // a pair held open over the break: each half mirrors as the right-to-left run it stands in
    [InlineData("سلام (hello world)", 12f, new[] { "hello) " + Salam, "(world" })]
    public void Wrapped_lines_keep_brackets_paired_across_the_break(string logical, float width, string[] lines)
    {
        var got = PersianShaper.WrapVisual(logical, s => s.Length, width);
        Assert.Equal(lines.Select(Hex), got.Select(Hex));
    }

    [Theory]
    // a right-to-left paragraph starting with a Latin word: one direction whether the text wraps or not
    [InlineData("OK این یک پیام", true)]
    [InlineData("OK این یک پیام", false)]
    [InlineData("سلام world", true)]
    [InlineData("سلام world", false)]
    public void Wrapping_keeps_the_direction_the_single_line_takes(string logical, bool rtl)
    {
        string single = PersianShaper.Reorder(PersianShaper.ShapeLetters(logical), rtl);
        var wrapped = PersianShaper.WrapVisual(logical, s => s.Length, 1000f, rtl);
        Assert.Equal(Hex(single), Hex(Assert.Single(wrapped)));
        var narrow = PersianShaper.WrapVisual(logical, s => s.Length, 8f, rtl);
        Assert.True(narrow.Count > 1);
        // the first word read (at the right when right to left) begins the first line
        string first = logical.Split(' ')[0];
        string firstVisual = PersianShaper.Shape(first);
        Assert.True(rtl ? narrow[0].EndsWith(firstVisual) : narrow[0].StartsWith(firstVisual), narrow[0]);
    }

    static string Hex(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));
}
