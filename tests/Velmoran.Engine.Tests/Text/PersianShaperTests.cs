using Velmoran.Engine.Text;

namespace Velmoran.Engine.Tests.Text;

public class PersianShaperTests
{
    // Expected strings are in visual order (left to right as drawn), written as presentation-form code points.
    [Theory]
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")]                       // meem iso, lam-alef final, seen initial
    [InlineData("گاراژ", "\uFB8A\uFE8D\uFEAD\uFE8E\uFB94")]           // jeh iso, alef iso, reh iso, alef final, gaf initial
    [InlineData("ماشین", "\uFEE6\uFBFF\uFEB7\uFE8E\uFEE3")]           // noon final, farsi yeh medial, sheen initial, alef final, meem initial
    [InlineData("می\u200Cروم", "\uFEE1\uFEED\uFEAD\uFBFD\uFEE3")]     // ZWNJ ends the join after yeh and is dropped
    [InlineData("پژو", "\uFEED\uFB8B\uFB58")]                         // waw iso, jeh final, peh initial
    [InlineData("چای", "\uFBFC\uFE8E\uFB7C")]                         // farsi yeh iso, alef final, tcheh initial
    [InlineData("کیک", "\uFB8F\uFBFF\uFB90")]                         // keheh final, yeh medial, keheh initial
    [InlineData("گل", "\uFEDE\uFB94")]                                // lam final, gaf initial
    [InlineData("كي", "\uFEF2\uFEDB")]                                // Arabic kaf and yeh
    [InlineData("آب", "\uFE8F\uFE81")]                                // beh after alef-madda stays isolated
    [InlineData("ماء", "\uFE80\uFE8E\uFEE3")]                         // hamza never joins
    [InlineData("لا", "\uFEFB")]
    [InlineData("کلاس", "\uFEB1\uFEFC\uFB90")]                        // lam-alef final after a joining letter
    [InlineData("الآن", "\uFEE5\uFEF5\uFE8D")]                        // lam-alef-madda isolated after alef
    [InlineData("لأن", "\uFEE5\uFEF7")]
    [InlineData("ملأ", "\uFEF8\uFEE3")]
    [InlineData("لإ", "\uFEF9")]
    [InlineData("ـبـ", "\u0640\uFE92\u0640")]                         // tatweel joins on both sides
    [InlineData("ه\u200D", "\uFEEB")]                                 // ZWJ gives the initial form and is dropped
    [InlineData("بَب", "\uFE90\uFE91\u064E")]                         // fatha is skipped for joining and stays after its letter
    public void Shape_joins_words_into_visual_presentation_forms(string logical, string visual)
    {
        Assert.Equal(visual, PersianShaper.Shape(logical));
    }

    [Theory]
    [InlineData("خودرو 13 km", "km 13 \uFEED\uFEAD\uFEA9\uFEEE\uFEA7")]          // number and word are separate LTR runs
    [InlineData("خودرو \u200E13 km", "13 km \uFEED\uFEAD\uFEA9\uFEEE\uFEA7")]     // LRM makes "13 km" one LTR run
    [InlineData("سرعت ۱۲۰", "۱۲۰ \uFE96\uFECB\uFEAE\uFEB3")]
    [InlineData("سرعت 120", "120 \uFE96\uFECB\uFEAE\uFEB3")]
    [InlineData("قیمت ۱۲.۵", "۱۲.۵ \uFE96\uFEE4\uFBFF\uFED7")]                  // the separator stays inside the number
    [InlineData("ساعت 12:30", "12:30 \uFE96\uFECB\uFE8E\uFEB3")]
    [InlineData("تخفیف ۵۰٪", "\u066A۵۰ \uFED2\uFBFF\uFED4\uFEA8\uFE97")]                // digits after letters are Arabic numbers: the sign stays outside
    [InlineData("123 سلام", "\uFEE1\uFEFC\uFEB3 123")]                          // a leading number sits at the right
    [InlineData("ماشین گاراژ", "\uFB8A\uFE8D\uFEAD\uFE8E\uFB94 \uFEE6\uFBFF\uFEB7\uFE8E\uFEE3")]
    [InlineData("سلام، دنیا", "\uFE8E\uFBFF\uFEE7\uFEA9 \u060C\uFEE1\uFEFC\uFEB3")]
    [InlineData("سلام!", "!\uFEE1\uFEFC\uFEB3")]
    [InlineData("سلام؟", "\u061F\uFEE1\uFEFC\uFEB3")]
    [InlineData("(سلام)", "(\uFEE1\uFEFC\uFEB3)")]                              // brackets are mirrored
    [InlineData("«سلام»", "«\uFEE1\uFEFC\uFEB3»")]
    [InlineData("سلام (abc)", "(abc) \uFEE1\uFEFC\uFEB3")]
    [InlineData("سلام \U0001F600", "\U0001F600 \uFEE1\uFEFC\uFEB3")]            // surrogate pair survives reversal
    [InlineData("My car: ماشین.", "My car: \uFEE6\uFBFF\uFEB7\uFE8E\uFEE3.")]   // LTR paragraph
    [InlineData("to گاراژ ماشین now", "to \uFEE6\uFBFF\uFEB7\uFE8E\uFEE3 \uFB8A\uFE8D\uFEAD\uFE8E\uFB94 now")]
    [InlineData("Speed 120 km/h (max)", "Speed 120 km/h (max)")]
    public void Shape_orders_mixed_sentences_and_keeps_its_own_output(string logical, string visual)
    {
        string shaped = PersianShaper.Shape(logical);

        Assert.Equal(visual, shaped);
        Assert.Equal(shaped, PersianShaper.Shape(shaped));
    }

    [Theory]
    [InlineData("سلام\nگاراژ", "\uFEE1\uFEFC\uFEB3\n\uFB8A\uFE8D\uFEAD\uFE8E\uFB94")]
    [InlineData("سلام\nHello world", "\uFEE1\uFEFC\uFEB3\nHello world")]
    [InlineData("Hello\nسلام abc", "Hello\nabc \uFEE1\uFEFC\uFEB3")]           // each line takes its own direction
    [InlineData("سلام\r\nگل", "\uFEE1\uFEFC\uFEB3\r\n\uFEDE\uFB94")]
    [InlineData("سلام\n1 2", "\uFEE1\uFEFC\uFEB3\n2 1")]                       // a line without letters follows the text
    [InlineData("سلام\n\nگل", "\uFEE1\uFEFC\uFEB3\n\n\uFEDE\uFB94")]
    public void Shape_reorders_each_line_and_keeps_line_order(string logical, string visual)
    {
        Assert.Equal(visual, PersianShaper.Shape(logical));
    }

    [Theory]
    [InlineData("\uFEE1\uFEFC\uFEB3")]
    [InlineData("km 13 \uFEED\uFEAD\uFEA9\uFEEE\uFEA7")]
    [InlineData("۱۲۰ \uFE96\uFECB\uFEAE\uFEB3")]
    [InlineData("\uFEE1\uFEFC\uFEB3\n(abc) \uFEDE\uFB94")]
    public void Shape_returns_pre_shaped_text_unchanged(string visual)
    {
        Assert.True(PersianShaper.IsPreShaped(visual));
        Assert.Equal(visual, PersianShaper.Shape(visual));
    }

    [Theory]
    [InlineData("ب", "\uFE8F")]
    [InlineData("بب", "\uFE91\uFE90")]
    [InlineData("ببب", "\uFE91\uFE92\uFE90")]
    [InlineData("می\u200Cروم", "\uFEE3\uFBFD\uFEAD\uFEED\uFEE1")]
    [InlineData("سلام abc", "\uFEB3\uFEFC\uFEE1 abc")]
    [InlineData("بَب", "\uFE91\u064E\uFE90")]
    public void ShapeLetters_joins_without_reordering(string logical, string shaped)
    {
        Assert.Equal(shaped, PersianShaper.ShapeLetters(logical));
    }

    [Theory]
    [InlineData("\uFEB3\uFEFC\uFEE1 abc", null, "abc \uFEE1\uFEFC\uFEB3")]
    [InlineData("abc \uFEB3\uFEFC\uFEE1", null, "abc \uFEE1\uFEFC\uFEB3")]
    [InlineData("abc \uFEB3\uFEFC\uFEE1", true, "\uFEE1\uFEFC\uFEB3 abc")]
    [InlineData("1 2", true, "2 1")]
    [InlineData("1 2", false, "1 2")]
    [InlineData("a b", true, "a b")]
    public void Reorder_uses_first_strong_or_given_direction(string shapedLogical, bool? rtl, string visual)
    {
        string result = rtl is { } direction
            ? PersianShaper.Reorder(shapedLogical, direction)
            : PersianShaper.Reorder(shapedLogical);

        Assert.Equal(visual, result);
    }

    [Theory]
    [InlineData("", false, false, false)]
    [InlineData("abc 123", false, false, false)]
    [InlineData("۱۲۳", false, false, false)]
    [InlineData("سلام", true, false, true)]
    [InlineData("abc سلام", true, false, false)]
    [InlineData("سلام abc", true, false, true)]
    [InlineData("\uFEE1\uFEFC\uFEB3", true, true, true)]
    [InlineData("\uFEE1\uFEFC\uFEB3 ۱۲", true, true, true)]
    [InlineData("\uFEE1\uFEFC\uFEB3 س", true, false, true)]                    // one unshaped letter: not pre-shaped
    public void Detects_script_shaping_and_direction(string text, bool hasRtl, bool preShaped, bool rtlParagraph)
    {
        Assert.Equal(hasRtl, PersianShaper.HasRtl(text));
        Assert.Equal(preShaped, PersianShaper.IsPreShaped(text));
        Assert.Equal(rtlParagraph, PersianShaper.IsRtlParagraph(text));
    }
}
