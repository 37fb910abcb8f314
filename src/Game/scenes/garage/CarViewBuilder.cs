/*
 * Lays out the car controls on one stretched root under the canvas and stores the parts that
 * change with the car in the given CarSelectionV3. Build wires the arrows to the selection's own
 * methods, fills the info card, calls Gauge for the speed bar and ends with the roof-bar switch.
 * No car data is read here: the name and speed labels start empty, and the selection gets
 * references through which they can be filled. The returned root is left active.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>
/// What the overview shows about the car: the previous and next arrows, the card with the maker's logo,
/// the car's name and its top-speed gauge, and the roof-bar switch of the one car that has it.
/// </summary>
public static class CarViewBuilder
{
    /// <summary>Full scale of the speed gauge in km/h.</summary>
    public const float GaugeTop = 360f;

    public static GameObject Build(Transform canvas, CarSelectionV3 selection)
    {
        var view = UiKit.Stretched(canvas, "CarView");
        var t = view.transform;

        var prev = GarageUi.IconButton(t, "PreviousVehicle", GarageIcons.ChevronLeft, new Vector2(0f, 0.5f), new Vector2(124, 124), new Vector2(292, 10),
            GarageTheme.Neutral, GarageTheme.NeutralDark);
        prev.onClick.AddListener(selection.PreviousVehicle);
        var next = GarageUi.IconButton(t, "NextVehicle", GarageIcons.ChevronRight, new Vector2(1f, 0.5f), new Vector2(124, 124), new Vector2(-40, 10),
            GarageTheme.Neutral, GarageTheme.NeutralDark);
        next.onClick.AddListener(selection.NextVehicle);

        var card = GarageUi.Panel(t, "CarInfo", new Vector2(1f, 0f), new Vector2(600, 236), new Vector2(-GarageTheme.Margin, GarageTheme.Margin)).transform;
        // The radius of 78 is half the 156 side, which makes the backing a circle; the 128 logo is
        // centred on it.
        var logoBack = UiKit.Panel(card, "LogoBack", new Vector2(1f, 0f), new Vector2(156, 156), new Vector2(-22, 22), new Color(1, 1, 1, 0.06f), 78);
        logoBack.raycastTarget = false;
        selection.CompanyLogoIcon = GarageUi.Icon(logoBack.transform, "CompanyLogoIcon", GarageIcons.Grid, new Vector2(0.5f, 0.5f), new Vector2(128, 128), Vector2.Zero);
        // The name, the caption and the gauge sit 196 in from the card's right edge: the logo
        // backing's 22 margin, its 156 width and 18 of air.
        selection.CompanyName = GarageUi.Label(card, "CompanyName", "", 50, new Vector2(1f, 0f), new Vector2(390, 72), new Vector2(-196, 26), TextAnchor.MiddleRight, bold: true);
        selection.CompanyName.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, 2);
        GarageUi.Label(card, "TopSpeedCaption", "حداکثر سرعت", 28, new Vector2(1f, 0f), new Vector2(240, 44), new Vector2(-196, 104), TextAnchor.MiddleRight, GarageTheme.TextDim);
        selection.SpeedKm = GarageUi.Label(card, "SpeedKm", "", 34, new Vector2(0f, 0f), new Vector2(170, 44), new Vector2(24, 104), TextAnchor.MiddleLeft, GarageTheme.Accent, bold: true);
        selection.SpeedPerformance = Gauge(card);

        var taq = GarageUi.Wide(t, "OnOrOffTaq", GarageIcons.RoofRack, "باربند سقف", new Vector2(1f, 0f), new Vector2(320, 88),
            new Vector2(-GarageTheme.Margin, 290), GarageTheme.Neutral, GarageTheme.NeutralDark, 32);
        selection.OnOrOffTaq = taq;
        var lamp = UiKit.Panel(taq.transform, "Lamp", new Vector2(0f, 0.5f), new Vector2(22, 22), new Vector2(26, 0), Color.white, 11);
        lamp.raycastTarget = false;
        var look = taq.gameObject.AddComponent<RoofBarSwitchLook>();
        look.Selection = selection;
        look.Lamp = lamp;
        // The switch starts hidden; the selection can reach it through OnOrOffTaq, set above.
        taq.gameObject.SetActive(false);
        return view;
    }

    /// <summary>The top-speed bar filling from the right, with tick marks every 60 km/h.</summary>
    static Slider Gauge(Transform card)
    {
        var size = new Vector2(384, 26);
        var s = UiKit.Bar(card, "SpeedPerformance", new Vector2(1f, 0f), size, new Vector2(-196, 168));
        s.direction = SliderDirection.RightToLeft;
        s.maxValue = GaugeTop;
        // GaugeTop / 60 is 6 and the test is strict, so k runs from 1 to 5 and marks 60 to 300
        // km/h, with no tick at either end. The anchor counts from the right, as the fill does: k
        // = 1 lands at 1 - 60/360, about 0.83 of the width.
        for (int k = 1; k < GaugeTop / 60; k++)
        {
            var tick = UiKit.Node(s.transform, "Tick", new Vector2(1f - k * 60f / GaugeTop, 0.5f), new Vector2(3, size.Y + 10), Vector2.Zero);
            UiKit.Fill(tick, new Color(1, 1, 1, 0.22f), 1f).raycastTarget = false;
        }
        return s;
    }
}
