using Velmoran.Engine.UI;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>The overview's bottom bar, right to left: go to the city, tuning, the avatar's outfit, the car list, the orbit view and the avatar.</summary>
public static class DownPanelBuilder
{
    public static readonly Vector2 TileSize = new(196, 136);

    public static GameObject Build(Transform canvas, CarSelectionV3 selection, CameraSwitch cameras, out Button start)
    {
        // the whole width of the bottom edge, so the go-to-city button keeps to the right edge on wide windows
        var panel = UiKit.Node(canvas, "DownPanel", new Vector2(0.5f, 1f), new Vector2(0, 240), Vector2.Zero);
        RectTransform.Of(panel).SetAnchors(0f, 1f, 1f, 1f);
        var fade = UiKit.Fill(UiKit.Stretched(panel.transform, "Fade"), Color.white);
        UiKit.Gradient(fade, new Color(0, 0, 0, 0), new Color(0, 0, 0, 0.62f));
        fade.raycastTarget = false;
        var t = panel.transform;

        start = GarageUi.Wide(t, "StartButton", GarageIcons.Play, "رفتن به شهر", new Vector2(1f, 1f), new Vector2(470, 136), new Vector2(-40, -36),
            GarageTheme.Accent, GarageTheme.AccentDark, 44);
        selection.StartGame = start.gameObject;

        float x = -40 - 470 - 24;
        Button Tile(string name, Sprite icon, string label, Color top, Color bottom)
        {
            var b = GarageUi.Tile(t, name, icon, label, new Vector2(1f, 1f), TileSize, new Vector2(x, -36), top, bottom);
            x -= TileSize.X + 18;
            return b;
        }
        selection.CustomizeVehicle = Tile("CustomizeVehicle", GarageIcons.Wrench, "تیونینگ", GarageTheme.Blue, GarageTheme.BlueDark).gameObject;
        Tile("PlayerCustomizeButton", OutfitMenuBuilder.HatIcon, "لباس", GarageTheme.Neutral, GarageTheme.NeutralDark);
        selection.CarShop = Tile("CarShop", GarageIcons.Grid, "ماشین‌ها", GarageTheme.Neutral, GarageTheme.NeutralDark);
        Tile("GoToAroundCarPos", GarageIcons.Orbit, "نمای ۳۶۰", GarageTheme.Neutral, GarageTheme.NeutralDark).onClick.AddListener(cameras.GoToAroundCarPos);
        Tile("GoToPlayerCustomPos", GarageIcons.Person, "شخصیت", GarageTheme.Neutral, GarageTheme.NeutralDark).onClick.AddListener(cameras.GoToPlayerCustomPos);
        return panel;
    }
}
