using Velmoran.Engine.UI;
using Velmoran.Game.City;
using Velmoran.Game.Core;
using Velmoran.Game.Scenes.Garage;

namespace Velmoran.Game.Scenes.Driving;

/// <summary>
/// The city services on their sites, trigger zones the map provides: the fuel station with its panel, and the
/// repair point with the repair button it shows and its confirmation and cover. The panels sit on the driving
/// screen's dialog layer.
/// </summary>
public static class ServicesBuilder
{
    /// <summary>The price of a full tank.</summary>
    public const string FuelPrice = "1,500";

    /// <summary>Both services of a map on their zones.</summary>
    public static void Attach(DrivingScreen screen, GameObject fuelZone, GameObject repairZone)
    {
        FuelStation(screen, fuelZone);
        RepairPoint(screen, repairZone);
    }

    /// <summary>The fuel station on its trigger zone, with the panel.</summary>
    public static PompBenzin FuelStation(DrivingScreen screen, GameObject zone)
    {
        var pomp = zone.AddComponent<PompBenzin>();

        var (box, close) = DrivingUi.Dialog(screen.Dialogs, "PompBenzinPanel", DrivingIcons.Fuel, "پمپ بنزین", new Vector2(940, 520), veil: false);
        var b = box.transform;
        var before = UiKit.Stretched(b, "BeforeTurnOffCar", 0, 130, 0, 0);
        DrivingUi.Line(before.transform, "Message", "برای سوخت‌گیری ابتدا موتور ماشین را خاموش کنید", 36, new Vector2(0.5f, 0f), new Vector2(840, 110), new Vector2(0, 20));
        var off = GarageUi.Wide(before.transform, "TurnOffButton", DrivingIcons.Engine, "خاموش کردن موتور", new Vector2(0.5f, 1f), new Vector2(520, 116),
            new Vector2(0, -50), DrivingUi.Red, DrivingUi.RedDark);

        var after = UiKit.Stretched(b, "AfterTurnOffCar", 0, 130, 0, 0);
        DrivingUi.Line(after.transform, "Message", "باک ماشین پر شود؟", 38, new Vector2(0.5f, 0f), new Vector2(840, 90), new Vector2(0, 20));
        pomp.PriceText = DrivingUi.Price(after.transform, "PriceText", FuelPrice, new Vector2(1f, 1f), new Vector2(-60, -70));
        var nozzle = GarageUi.Wide(after.transform, "NazelButton", DrivingIcons.Nozzle, "پر کردن باک", new Vector2(0f, 1f), new Vector2(420, 116),
            new Vector2(60, -50), GarageTheme.Accent, GarageTheme.AccentDark);
        after.SetActive(false);

        close.name = "ClosePanel";
        pomp.PompBenzinPanel = box.transform.parent!.gameObject;
        pomp.BeforeTurnOffCar = before;
        pomp.AfterTurnOffCar = after;
        pomp.TurnOffButton = off;
        pomp.NazelButton = nozzle;
        pomp.ClosePanel = close;
        BackKeyPanel.Mark(pomp.PompBenzinPanel, close);
        return pomp;
    }

    /// <summary>The repair point on its trigger zone: the repair button it shows, and the confirmation with its cover.</summary>
    public static FixCar RepairPoint(DrivingScreen screen, GameObject zone)
    {
        var fixButton = GarageUi.Wide(screen.Canvas, "FixButton", DrivingIcons.Wrench, "تعمیر ماشین", new Vector2(0.5f, 0f), new Vector2(380, 110),
            new Vector2(0, 200), DrivingUi.Green, DrivingUi.GreenDark, 36);
        zone.AddComponent<FixCarZone>().FixButton = fixButton.gameObject;

        var host = new GameObject("FixCar", screen.Canvas);
        var fix = host.AddComponent<FixCar>();
        var (box, close) = DrivingUi.Dialog(screen.Dialogs, "FixCarPanel", DrivingIcons.Wrench, "تعمیرگاه", new Vector2(900, 480));
        var b = box.transform;
        DrivingUi.Line(b, "Message", "بدنهٔ ماشین تعمیر شود؟ تعمیر رایگان است", 36, new Vector2(0.5f, 0f), new Vector2(800, 110), new Vector2(0, 150));
        var ok = GarageUi.Wide(b, "OkFixButton", DrivingIcons.Wrench, "تعمیر کن", new Vector2(0.5f, 1f), new Vector2(440, 116), new Vector2(0, -44),
            DrivingUi.Green, DrivingUi.GreenDark);
        close.name = "CloseButton";

        var cover = UiKit.Stretched(b, "LoadingPanel");
        var coverImg = UiKit.Fill(cover, Color.white, 36f);
        UiKit.Gradient(coverImg, GarageTheme.GlassTop.WithAlpha(1f), GarageTheme.GlassBottom.WithAlpha(1f));
        GarageUi.Icon(cover.transform, "Icon", DrivingIcons.Wrench, new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(0, -50), GarageTheme.Accent);
        GarageUi.Label(cover.transform, "Label", "در حال تعمیر...", 40, new Vector2(0.5f, 0.5f), new Vector2(700, 70), new Vector2(0, 70), bold: true);
        cover.SetActive(false);

        fix.FixCarPanel = box.transform.parent!.gameObject;
        fix.LoadingPanel = cover;
        fix.FixButton = fixButton;
        fix.OkFixButton = ok;
        fix.CloseButton = close;
        // while the repair runs the cover stays; the back key then does nothing
        BackKeyPanel.Mark(fix.FixCarPanel, () => { if (!cover.activeSelf) fix.Close(); });
        return fix;
    }

    /// <summary>The one-time hint about finding the car, a card beside the road under every panel.</summary>
    public static HintForVehicleLoaction Hint(DrivingScreen screen)
    {
        var card = GarageUi.Panel(screen.Canvas, "HintPanel", new Vector2(0f, 0f), new Vector2(640, 230), new Vector2(30, 140), 28);
        var c = card.transform;
        GarageUi.Label(c, "Title", "راهنما", 32, new Vector2(1f, 0f), new Vector2(400, 50), new Vector2(-28, 16), TextAnchor.MiddleRight, bold: true,
            color: GarageTheme.Accent);
        DrivingUi.Line(c, "Message", "اگر ماشین را پیاده گم کردید، دکمهٔ ماشین من کجاست جای آن را نشان می‌دهد یا آن را کنارتان می‌آورد", 28,
            new Vector2(0.5f, 0f), new Vector2(590, 100), new Vector2(0, 62));
        var ok = UiKit.Button(c, "OkIAgree", "متوجه شدم", new Vector2(0f, 1f), new Vector2(220, 60), new Vector2(24, -14),
            GarageTheme.Accent, GarageTheme.AccentDark, 28);
        var hint = new GameObject("HintForVehicleLoaction", screen.Canvas).AddComponent<HintForVehicleLoaction>();
        hint.HintPanel = card.gameObject;
        ok.onClick.AddListener(hint.OkIAgree);
        // the back key puts the card away for this drive only; agreeing is the button's
        BackKeyPanel.Mark(card.gameObject, () => card.gameObject.SetActive(false));
        // under the panels and dialogs, so a panel opened meanwhile is never covered by it
        card.transform.SetSiblingIndex(screen.Dialogs.GetSiblingIndex());
        card.gameObject.SetActive(false);
        return hint;
    }
}
