/*
 * Holds one choice's text, null becoming an empty string, and an optional image.
 */
namespace Velmoran.Engine.UI;

/// <summary>One choice of a dropdown.</summary>
public sealed class DropdownOption
{
    public string text;
    public Sprite? image;

    public DropdownOption(string text, Sprite? image = null) { this.text = text ?? string.Empty; this.image = image; }
}
