namespace Velmoran.Engine.UI;

/// <summary>How a canvas scaled with the screen size picks its scale when the window's shape differs from the reference.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends the width and height ratios by matchWidthOrHeight (0 width, 1 height).</summary>
    MatchWidthOrHeight,
    /// <summary>Matches the width on windows narrower than the reference shape and the height on wider ones: the canvas is never
    /// smaller than the reference resolution on either axis, so a layout made for the reference shows whole at any shape.</summary>
    Expand,
    /// <summary>The other way round: the canvas never exceeds the reference on either axis (parts may fall off screen).</summary>
    Shrink,
}
