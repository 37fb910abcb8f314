/*
 * Holds the fixed colours, corner radii and text sizes that the online builders read, so a change
 * here restyles the panels, buttons and labels built from them.
 */
namespace Velmoran.Game.Scenes.Online;

/// <summary>Colours and sizes shared by the online panels.</summary>
public static class OnlineTheme
{
    /// <summary>
    /// Slightly see-through at 0.95; OnlineUi.Opaque raises the alpha of both panel gradient
    /// colours to 1 where a panel covers another.
    /// </summary>
    public static readonly Color PanelTop = new(0.14f, 0.16f, 0.22f, 0.95f);
    public static readonly Color PanelBottom = new(0.07f, 0.08f, 0.11f, 0.95f);
    public static readonly Color PanelOutline = new(1f, 1f, 1f, 0.10f);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Card = new(0.19f, 0.21f, 0.28f, 0.97f);
    public static readonly Color Field = new(0.05f, 0.06f, 0.08f, 0.9f);
    public static readonly Color Accent = new(0.17f, 0.53f, 0.96f, 1f);
    public static readonly Color Success = new(0.18f, 0.66f, 0.43f, 1f);
    public static readonly Color Danger = new(0.86f, 0.27f, 0.33f, 1f);
    public static readonly Color Warning = new(0.95f, 0.62f, 0.15f, 1f);
    public static readonly Color Neutral = new(0.27f, 0.30f, 0.38f, 1f);
    public static readonly Color TextMain = new(0.96f, 0.97f, 0.99f, 1f);
    public static readonly Color TextDim = new(0.68f, 0.72f, 0.80f, 1f);
    public static readonly Color TextDark = new(0.10f, 0.11f, 0.14f, 1f);
    public static readonly Color TextDarkDim = new(0.36f, 0.38f, 0.44f, 1f);

    /// <summary>
    /// The sizes are const, not static readonly, because OnlineUi uses Radius and ButtonSize as
    /// default parameter values, which must be compile-time constants.
    /// </summary>
    public const float Radius = 28f;
    public const float ButtonRadius = 18f;
    public const int TitleSize = 44;
    public const int BodySize = 30;
    public const int SmallSize = 24;
    public const int ButtonSize = 30;
    public const float Pad = 32f;
}
