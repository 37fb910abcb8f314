namespace Velmoran.Engine.Text;

/// <summary>Bidirectional character types used by the reorderer.</summary>
internal enum BidiType : byte
{
    /// <summary>Left-to-right letter.</summary>
    L,
    /// <summary>Right-to-left letter (Hebrew).</summary>
    R,
    /// <summary>Arabic-script letter.</summary>
    AL,
    /// <summary>European number (also Persian digits).</summary>
    EN,
    /// <summary>European number separator (+ -).</summary>
    ES,
    /// <summary>European number terminator (# $ % ...).</summary>
    ET,
    /// <summary>Arabic number.</summary>
    AN,
    /// <summary>Common number separator (, . / :).</summary>
    CS,
    /// <summary>Non-spacing mark.</summary>
    NSM,
    /// <summary>Boundary neutral, ignored for ordering (controls, ZWJ, ZWNJ).</summary>
    BN,
    /// <summary>Paragraph separator.</summary>
    B,
    /// <summary>Segment separator (tab).</summary>
    S,
    /// <summary>Whitespace.</summary>
    WS,
    /// <summary>Other neutral.</summary>
    ON,
    /// <summary>Left-to-right embedding, override, right-to-left embedding, override, and their end.</summary>
    LRE, LRO, RLE, RLO, PDF,
    /// <summary>Left-to-right, right-to-left and first-strong isolates, and their end.</summary>
    LRI, RLI, FSI, PDI,
}
