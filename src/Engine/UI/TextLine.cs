namespace Velmoran.Engine.UI;

/// <summary>One laid-out line: visual-order glyphs and its top-left corner in the text's local units.</summary>
public readonly record struct TextLine(string visual, float x, float y, float width);
