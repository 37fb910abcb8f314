/*
 * Checks that PersianShaper.Reorder turns a string in reading order into the order in which its
 * characters are drawn. The first test holds fixed pairs of input and result, grouped around
 * brackets, numbers and isolates, many of them run in both paragraph directions. The second builds
 * nested brackets by count to find the depth at which pairing stops. Right-to-left letters are
 * written as escapes, because an editor would reorder them on screen and hide the true order.
 */
using Velmoran.Engine.Text;

namespace Velmoran.Engine.Tests.Text;

/// <summary>
/// Reordering against the Unicode bidi conformance data (BidiCharacterTest, Unicode 15): its paired-bracket, number
/// and isolate cases that hold no explicit embeddings or marks. Visual strings run left to right as drawn; characters
/// of right-to-left runs are mirrored and isolate controls are not drawn. Direction 0 is left to right, 1 right to
/// left, 2 the first strong character's.
/// </summary>
public class BidiConformanceTests
{
    [Theory]
    [InlineData("\u05D0\u05D1(\u05D2\u05D3[&ef].)gh", 0, "\u05D1\u05D0(\u05D3\u05D2[&ef].)gh")]
    [InlineData("\u05D0\u05D1(\u05D2\u05D3[&ef].)gh", 1, "gh(.[ef&]\u05D3\u05D2)\u05D1\u05D0")]
    [InlineData("abc (def \u0627\u0628\u062C) \u05D0\u05D1\u05D2", 0, "abc (def \u062C\u0628\u0627) \u05D2\u05D1\u05D0")]
    [InlineData("abc (def \u0627\u0628\u062C) \u05D0\u05D1\u05D2", 1, "\u05D2\u05D1\u05D0 (\u062C\u0628\u0627 def) abc")]
    [InlineData("\u05D0\u05D1\u05D2 (def \u0627\u0628\u062C) abc", 0, "\u05D2\u05D1\u05D0 (def \u062C\u0628\u0627) abc")]
    [InlineData("\u05D0\u05D1\u05D2 (def \u0627\u0628\u062C) abc", 1, "abc (\u062C\u0628\u0627 def) \u05D2\u05D1\u05D0")]
    [InlineData("abc (\u0627\u0628\u062C def) \u05D0\u05D1\u05D2", 0, "abc (\u062C\u0628\u0627 def) \u05D2\u05D1\u05D0")]
    [InlineData("abc (\u0627\u0628\u062C def) \u05D0\u05D1\u05D2", 1, "\u05D2\u05D1\u05D0 (def \u062C\u0628\u0627) abc")]
    [InlineData("\u05D0\u05D1\u05D2 (\u0627\u0628\u062C def) abc", 0, "\u05D2\u05D1\u05D0 (\u062C\u0628\u0627 def) abc")]
    [InlineData("\u05D0\u05D1\u05D2 (\u0627\u0628\u062C def) abc", 1, "abc (def \u062C\u0628\u0627) \u05D2\u05D1\u05D0")]
    [InlineData("\u0627\u0628\u062C book(s)", 0, "\u062C\u0628\u0627 book(s)")]
    [InlineData("\u0627\u0628\u062C book(s)", 1, "book(s) \u062C\u0628\u0627")]
    [InlineData("\u061C", 0, "")]
    [InlineData("\u062A1/2", 0, "1/2\u062A")]
    [InlineData("\u05D0\u2066\u2060\u2069\u05D1", 0, "\u05D1\u05D0")]
    [InlineData("a 1 2-3", 1, "a 1 2-3")]
    [InlineData("\u061C 1-2", 0, "2-1 ")]
    [InlineData("a(\u05D0[\u05D1]!)b", 0, "a([\u05D1]\u05D0!)b")]
    [InlineData("a(\u05D0[\u05D1]!)b", 1, "b(![\u05D1]\u05D0)a")]
    [InlineData("\u05D0(a[b]!)\u05D1", 0, "\u05D0(a[b]!)\u05D1")]
    [InlineData("\u05D0(a[b]!)\u05D1", 1, "\u05D1(!a[b])\u05D0")]
    [InlineData("a(({b\u2680[])}[c[]]\u05D0)", 0, "a(({b\u2680[])}[c[]]\u05D0)")]
    [InlineData("a(({b\u2680[])}[c[]]\u05D0)", 1, "(\u05D0[[]c]{([]\u2680b}))a")]
    [InlineData("\u05D0(({\u05D1\u2680[])}[\u05D2[]]a)", 0, "\u05D0(({\u05D1\u2680[])}[\u05D2[]]a)")]
    [InlineData("\u05D0(({\u05D1\u2680[])}[\u05D2[]]a)", 1, "(a[[]\u05D2]{([]\u2680\u05D1}))\u05D0")]
    [InlineData("(a[[]\u05D0]{([]\u2680\u05D1}))\u05D2", 0, "(a[[]\u05D0]{([]\u2680\u05D1}))\u05D2")]
    [InlineData("(a[[]\u05D0]{([]\u2680\u05D1}))\u05D2", 1, "\u05D2(({\u05D1\u2680[])}[\u05D0[]]a)")]
    [InlineData("(\u05D0[[]a]{([]\u2680b}))c", 0, "(\u05D0[[]a]{([]\u2680b}))c")]
    [InlineData("(\u05D0[[]a]{([]\u2680b}))c", 1, "c(({b\u2680[])}[a[]]\u05D0)")]
    [InlineData("a(1)", 0, "a(1)")]
    [InlineData("1(a)", 0, "1(a)")]
    [InlineData("(1)a", 0, "(1)a")]
    [InlineData("(a)1", 0, "(a)1")]
    [InlineData("\u05D0(1)", 0, "(1)\u05D0")]
    [InlineData("1(\u05D0)", 0, "1(\u05D0)")]
    [InlineData("(1)\u05D0", 0, "(1)\u05D0")]
    [InlineData("(\u05D0)1", 0, "(\u05D0)1")]
    [InlineData("(\u05D0) 1.2", 0, "(\u05D0) 1.2")]
    [InlineData("(\u05D0\u0627) 1-2", 1, "2-1 (\u0627\u05D0)")]
    [InlineData("\u0627(\u06F1)", 1, "(\u06F1)\u0627")]
    [InlineData("\u06F1(\u0627)", 1, "(\u0627)\u06F1")]
    [InlineData("(\u06F1)\u0627", 1, "\u0627(\u06F1)")]
    [InlineData("(\u0627)\u06F1", 1, "\u06F1(\u0627)")]
    [InlineData("(\u0627\u05D0) 1-2", 0, "(\u05D0\u0627) 1-2")]
    [InlineData("%\u0661(\u0662)", 2, "%(\u0662)\u0661")]
    [InlineData("\u0627(\u0661? )]", 0, "( ?\u0661)\u0627]")]
    [InlineData("\u0661\u2069(\u0662)", 2, "(\u0662)\u0661")]
    [InlineData("\u0661(\u0627\u2069)", 0, "(\u0627)\u0661")]
    [InlineData("\u2066))\u0661(\u0627)", 1, "))(\u0627)\u0661")]
    [InlineData("\u2066)\u2066\u0661(\u05D0)", 1, ")(\u05D0)\u0661")]
    [InlineData("a(b[c\u05D0d]e)f", 0, "a(b[c\u05D0d]e)f")]
    [InlineData("a(b[c\u2068\u05D0\u2069d]e)f", 0, "a(b[c\u05D0d]e)f")]
    [InlineData("\u05D0(\u05D1[\u05D2a\u05D3]\u05D4)\u05D5", 0, "\u05D0(\u05D1[\u05D2a\u05D3]\u05D4)\u05D5")]
    [InlineData("\u05D0(\u05D1[\u05D2\u2068a\u2069\u05D3]\u05D4)\u05D5", 0, "\u05D5(\u05D4[\u05D3a\u05D2]\u05D1)\u05D0")]
    [InlineData("a(b\u2067\u05D0f\u2069\u05D4)\u05D5", 0, "a(bf\u05D0\u05D4)\u05D5")]
    [InlineData("a(b\u2067\u05D0[\u05D1\u2066c\u05D3\u2069e]f\u2069\u05D4)\u05D5", 0, "a(bf[ec\u05D3\u05D1]\u05D0\u05D4)\u05D5")]
    [InlineData("\u05D0(\u05D1\u2066a\u05D5\u2069e)f", 0, "\u05D0(\u05D1a\u05D5e)f")]
    [InlineData("\u05D0(\u05D1\u2066a[b\u2067\u05D2d\u2069\u05D4]\u05D5\u2069e)f", 0, "\u05D0(\u05D1a[bd\u05D2\u05D4]\u05D5e)f")]
    [InlineData("a \u2329b.1\u232A", 1, "a \u2329b.1\u232A")]
    [InlineData("a \u3008b.1\u3009", 1, "a \u3008b.1\u3009")]
    [InlineData("a \u2329b.1\u3009", 1, "a \u2329b.1\u3009")]
    [InlineData("a \u3008b.1\u232A", 1, "a \u3008b.1\u232A")]
    [InlineData("\u05D0 \u2329\u05D1.1\u232A", 0, "\u23291.\u05D1\u232A \u05D0")]
    [InlineData("\u05D0 \u3008\u05D1.1\u3009", 0, "\u30081.\u05D1\u3009 \u05D0")]
    [InlineData("\u05D0 \u2329\u05D1.1\u3009", 0, "\u30081.\u05D1\u232A \u05D0")]
    [InlineData("\u05D0 \u3008\u05D1.1\u232A", 0, "\u23291.\u05D1\u3009 \u05D0")]
    public void Reorder_gives_the_visual_order_of_the_conformance_data(string logical, int direction, string visual)
    {
        // Direction 2 uses the overload without a direction, which finds it from the text. The two
        // such cases hold Arabic digits but no strong letter, so they pin the fallback: left to
        // right, as the "%" staying at the left end shows.
        string result = direction == 2 ? PersianShaper.Reorder(logical) : PersianShaper.Reorder(logical, direction == 1);
        // Compared as hex codes, so a failure message shows the order of the characters even where
        // a console would rearrange right-to-left text.
        Assert.Equal(Hex(visual), Hex(result));
    }

    /// <summary>
    /// 62 and 63 lie on the near side of the limit and 64 just past it, so a limit off by one in
    /// either direction fails.
    /// </summary>
    [Theory]
    // "a ( ( … ( b ) … ) )" in a right-to-left paragraph: up to 63 open brackets are kept and pair, the 64th stops the pairing
    [InlineData(62)]
    [InlineData(63)]
    [InlineData(64)]
    public void Nested_brackets_pair_up_to_the_depth_the_algorithm_keeps(int depth)
    {
        // For a depth of 3 this would be "a(((b)))".
        string logical = "a" + new string('(', depth) + "b" + new string(')', depth);
        // Paired brackets hold the left-to-right "b" and follow "a", so they join one
        // left-to-right run and nothing moves. Without pairing, the openers still lie between two
        // left-to-right letters and stay, but the closers sit between "b" and the end of a
        // right-to-left paragraph. They take its direction and are drawn first, mirrored into
        // openers.
        string visual = depth <= 63
            ? logical
            : new string('(', depth) + "a" + new string('(', depth) + "b"; // unpaired closers mirror at the left end
        // Plain ASCII reads the same in any console, so the strings are compared directly.
        Assert.Equal(visual, PersianShaper.Reorder(logical, true));
    }

    static string Hex(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4")));
}
