/*
 * Holds one colour per selection state with a multiplier and a fade time; For picks the colour,
 * and defaultColorBlock gives a filled-in set, since a plain new() leaves each field at zero.
 */
namespace Velmoran.Engine.UI;

/// <summary>Tints a selectable applies to its target graphic in each state.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    public float colorMultiplier;
    public float fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.72f, 0.72f, 0.72f),
        selectedColor = Color.white,
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.08f,
    };

    /// <summary>
    /// Returns the stored colour as it is, without colorMultiplier. A state with no arm of its own
    /// falls back to normalColor.
    /// </summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Selected => selectedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };
}
