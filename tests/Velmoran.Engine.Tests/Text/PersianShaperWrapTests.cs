using Velmoran.Engine.Text;

namespace Velmoran.Engine.Tests.Text;

public class PersianShaperWrapTests
{
    private static float Length(string s) => s.Length;

    [Theory]
    // "گاراژ سلام" is 10 chars logically but 9 shaped (lam-alef), so it fits only when shaped lines are measured.
    [InlineData("ماشین گاراژ سلام", 9f, new[] { "\uFEE6\uFBFF\uFEB7\uFE8E\uFEE3", "\uFEE1\uFEFC\uFEB3 \uFB8A\uFE8D\uFEAD\uFE8E\uFB94" })]
    // The second line starts with a Latin word but keeps the paragraph's RTL direction.
    [InlineData("سلام گاراژ abc ماشین", 9f, new[] { "\uFB8A\uFE8D\uFEAD\uFE8E\uFB94 \uFEE1\uFEFC\uFEB3", "\uFEE6\uFBFF\uFEB7\uFE8E\uFEE3 abc" })]
    [InlineData("one two three", 7f, new[] { "one two", "three" })]
    [InlineData("سلام\nگل", 100f, new[] { "\uFEE1\uFEFC\uFEB3", "\uFEDE\uFB94" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("ماشین", 2f, new[] { "\uFEE6\uFBFF\uFEB7\uFE8E\uFEE3" })]          // a word wider than the line stays whole
    public void WrapVisual_breaks_in_logical_order_and_returns_visual_lines(string logical, float maxWidth, string[] expected)
    {
        Assert.Equal(expected, PersianShaper.WrapVisual(logical, Length, maxWidth));
    }

    [Fact]
    public void WrapVisual_measures_only_shaped_visual_lines()
    {
        var measured = new List<string>();

        PersianShaper.WrapVisual("می\u200Cروم به گاراژ با ماشین", s => { measured.Add(s); return s.Length; }, 12f);

        Assert.NotEmpty(measured);
        Assert.All(measured, line => Assert.True(PersianShaper.IsPreShaped(line), line));
    }

    [Theory]
    [InlineData("ماشین گاراژ سلام", 9f)]
    [InlineData("می\u200Cروم به گاراژ با ماشین\nسلام گل", 10f)]
    public void WrapVisual_of_pre_shaped_text_matches_wrapping_its_source(string logical, float maxWidth)
    {
        var fromLogical = PersianShaper.WrapVisual(logical, Length, maxWidth);
        var fromShaped = PersianShaper.WrapVisual(PersianShaper.Shape(logical), Length, maxWidth);

        Assert.True(fromLogical.Count > 1);
        Assert.Equal(fromLogical, fromShaped);
    }
}
