/*
 * Builds the full-canvas veil for a car change and leaves it inactive. The selection receives the
 * veil, the logo image and the name label, so it can fill in the new car and switch the whole
 * overlay through one object. The backing, glow and rule are fixed decoration.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>The veil drawn for a moment while the car changes, with the new car's logo and name; it never takes the pointer.</summary>
public static class ChangeOverlayBuilder
{
    public static GameObject Build(Transform canvas, CarSelectionV3 selection)
    {
        var veil = UiKit.Stretched(canvas, "ChangeCarBlur");
        var back = UiKit.Fill(veil, Color.white);
        UiKit.Gradient(back, new Color(0.03f, 0.04f, 0.07f, 0.78f), new Color(0.01f, 0.01f, 0.02f, 0.9f));
        back.raycastTarget = false;
        // Made before the logo and centred on the same point, so it lies behind it; radius 150 on
        // a 300 square gives a disc that shows 30 units beyond the 240 logo.
        var glow = UiKit.Panel(veil.transform, "Glow", new Vector2(0.5f, 0.5f), new Vector2(300, 300), new Vector2(0, -70), new Color(1, 1, 1, 0.06f), 150);
        glow.raycastTarget = false;
        selection.ImageBlurIcon = GarageUi.Icon(veil.transform, "ImageBlurIcon", GarageIcons.Grid, new Vector2(0.5f, 0.5f), new Vector2(240, 240), new Vector2(0, -70));
        selection.TextBlur = GarageUi.Label(veil.transform, "TextBlur", "", 84, new Vector2(0.5f, 0.5f), new Vector2(1200, 120), new Vector2(0, 140), bold: true);
        selection.TextBlur.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, 4);
        var rule = UiKit.Panel(veil.transform, "Rule", new Vector2(0.5f, 0.5f), new Vector2(260, 6), new Vector2(0, 214), GarageTheme.Accent, 3);
        rule.raycastTarget = false;
        selection.ChangeCarBlur = veil;
        veil.SetActive(false);
        return veil;
    }
}
