namespace Velmoran.Engine.UI;

/// <summary>A link in a text's display string: its id and the logical range of its label.</summary>
public readonly record struct TextLinkSpan(string id, int start, int length);
