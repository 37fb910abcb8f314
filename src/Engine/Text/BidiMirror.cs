/*
 * Swaps a bracket, quotation mark or comparison sign for the one facing the other way, and returns
 * other characters unchanged.
 */
namespace Velmoran.Engine.Text;

/// <summary>Mirrored glyphs for brackets and similar signs drawn inside right-to-left runs.</summary>
internal static class BidiMirror
{
    /// <summary>
    /// Every pair is listed in both directions, so applying the method twice gives the first
    /// character back; a new pair needs two arms to keep that.
    /// </summary>
    public static char Of(char c) => c switch
    {
        '(' => ')', ')' => '(',
        '[' => ']', ']' => '[',
        '{' => '}', '}' => '{',
        '<' => '>', '>' => '<',
        '\u00AB' => '\u00BB', '\u00BB' => '\u00AB', // « »
        '\u2039' => '\u203A', '\u203A' => '\u2039', // ‹ ›
        '\u2045' => '\u2046', '\u2046' => '\u2045',
        '\u207D' => '\u207E', '\u207E' => '\u207D',
        '\u208D' => '\u208E', '\u208E' => '\u208D',
        '\u2264' => '\u2265', '\u2265' => '\u2264', // ≤ ≥
        '\u2329' => '\u232A', '\u232A' => '\u2329',
        '\u27E8' => '\u27E9', '\u27E9' => '\u27E8',
        '\u3008' => '\u3009', '\u3009' => '\u3008',
        '\uFF08' => '\uFF09', '\uFF09' => '\uFF08',
        '\uFF3B' => '\uFF3D', '\uFF3D' => '\uFF3B',
        '\uFF5B' => '\uFF5D', '\uFF5D' => '\uFF5B',
        '\uFF1C' => '\uFF1E', '\uFF1E' => '\uFF1C',
        _ => c,
    };
}
