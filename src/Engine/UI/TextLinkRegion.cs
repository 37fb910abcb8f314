namespace Velmoran.Engine.UI;

/// <summary>Where a link's label was drawn, in the text's local units.</summary>
public readonly record struct TextLinkRegion(string id, Rect rect);
