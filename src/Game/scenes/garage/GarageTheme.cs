/*
 * Gives the garage interface one shared set of colours and measures, which GarageUi reads when it
 * styles panels, shadows and labels.
 */
namespace Velmoran.Game.Scenes.Garage;

/// <summary>Colours and sizes of the garage interface.</summary>
public static class GarageTheme
{
    /// <summary>
    /// Panels blend from this colour to GlassBottom. Both have alpha 0.9, so the scene shows
    /// through evenly.
    /// </summary>
    public static readonly Color GlassTop = new(0.13f, 0.15f, 0.2f, 0.9f);
    public static readonly Color GlassBottom = new(0.05f, 0.06f, 0.09f, 0.9f);
    public static readonly Color Outline = new(1f, 1f, 1f, 0.12f);
    public static readonly Color Accent = new(0.99f, 0.62f, 0.13f, 1f);
    public static readonly Color AccentDark = new(0.88f, 0.38f, 0.05f, 1f);
    public static readonly Color Blue = new(0.2f, 0.52f, 0.96f, 1f);
    public static readonly Color BlueDark = new(0.1f, 0.3f, 0.72f, 1f);
    public static readonly Color Neutral = new(0.24f, 0.27f, 0.34f, 0.95f);
    public static readonly Color NeutralDark = new(0.13f, 0.15f, 0.2f, 0.95f);
    public static readonly Color Text = new(0.97f, 0.97f, 1f, 1f);
    public static readonly Color TextDim = new(0.7f, 0.74f, 0.82f, 1f);
    /// <summary>
    /// Used by GarageUi.Drop as the colour of drop shadows.
    /// </summary>
    public static readonly Color Shade = new(0f, 0f, 0f, 0.45f);

    public const float Margin = 28f;
    public const float Radius = 26f;
}
