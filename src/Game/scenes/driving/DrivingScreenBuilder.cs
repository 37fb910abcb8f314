/*
 * Assembles the whole driving interface on one canvas and returns its main parts as a
 * DrivingScreen. Build calls the control, gauge and gadget builders, links their results, and adds
 * the pause menu and purchase notices last. The order of calls decides both what each step can
 * refer to and what is drawn on top, as later siblings cover earlier ones. The start-up hint and
 * the pause panel are created hidden, and StopGame holds references to both.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.City;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;
using Velmoran.Game.Scenes.Garage;

namespace Velmoran.Game.Scenes.Driving;

/// <summary>
/// The driving screen of every map: dashboard, gadget row, touch controls, the start-up hint, the pause button and
/// pause menu, and the purchase notices; the keys of the keyboard come with it.
/// </summary>
public static class DrivingScreenBuilder
{
    /// <summary>
    /// The camera may be null; it is passed on as it is to the gadget bar, the hotkeys and the
    /// returned screen.
    /// </summary>
    public static DrivingScreen Build(bool isMapBundle, VehicleCamera? camera, float topSpeed)
    {
        var canvas = UiKit.Canvas("DrivingUI", 10);
        var t = canvas.transform;
        // Built first because PauseMenu needs it later for StopGame, which also places it beneath
        // everything added to the canvas afterwards.
        var firstInit = FirstInit(t);

        BankChip(t);
        // Has to exist before the controls, which put their NOS refill panel in it.
        var dialogs = UiKit.Stretched(t, "Dialogs").transform;
        var controls = DrivingControlsBuilder.Build(t, dialogs);
        var dashboard = GaugeBuilder.Build(t, topSpeed);
        // Links the gauges to the touch controls, so the NOS shown and the NOS used come from one
        // object.
        dashboard.nosSource = controls;
        var gadgets = GadgetBarBuilder.Build(t, camera);
        var hotkeys = canvas.AddComponent<DrivingHotkeys>();
        // These come from the gadget bar, so keys and on-screen buttons act on the same objects.
        // The Dashboard here is the bar's member, not the local gauge dashboard.
        hotkeys.Dashboard = gadgets.Dashboard;
        hotkeys.Horn = gadgets.Horn;
        hotkeys.Camera = camera;

        // The gauges and gadgets were added after this layer, so it is moved back above them. The
        // pause menu is created after the move and so still covers any open dialog.
        dialogs.SetAsLastSibling();
        var pause = PauseMenu(t, isMapBundle, firstInit);
        var screen = new DrivingScreen
        {
            Root = canvas, Canvas = t, Dialogs = dialogs, Controls = controls, Dashboard = dashboard, Gadgets = gadgets, Pause = pause, Camera = camera,
        };
        // Takes the finished screen, so it can only run once the object above is filled.
        ServicesBuilder.Hint(screen);
        PurchaseDialogsBuilder.Build(t);
        return screen;
    }

    /// <summary>The money balance at the top left, as the garage shows it, for the fuel and NOS purchases.</summary>
    static void BankChip(Transform canvas)
    {
        var chip = GarageUi.Panel(canvas, "Bank", new Vector2(0f, 0f), new Vector2(290, 84), new Vector2(30, 30), 42);
        chip.raycastTarget = false;
        DrivingUi.Flat(chip.gameObject);
        GarageUi.Icon(chip.transform, "Coin", GarageIcons.Coin, new Vector2(1f, 0.5f), new Vector2(58, 58), new Vector2(-14, 0));
        var amount = GarageUi.Label(chip.transform, "BankAmount", "", 38, new Vector2(0f, 0.5f), new Vector2(200, 70), new Vector2(22, 0),
            TextAnchor.MiddleLeft, bold: true);
        // The label starts empty; BankDisplay is given it to write the balance into.
        chip.gameObject.AddComponent<Velmoran.Game.Garage.BankDisplay>().Amount = amount;
    }

    /// <summary>The start-up object: a short line on how to drive, removed after two seconds.</summary>
    static GameObject FirstInit(Transform canvas)
    {
        var firstInit = UiKit.Stretched(canvas, "FirstInit");
        firstInit.AddComponent<FirstInitCity>();
        var pill = GarageUi.Panel(firstInit.transform, "DriveHint", new Vector2(0.5f, 1f), new Vector2(1000, 76), new Vector2(0, -410), 38);
        pill.raycastTarget = false;
        GarageUi.Label(pill.transform, "Label", "رانندگی با کلیدهای جهت یا W A S D، ترمز دستی با Space", 30, new Vector2(0.5f, 0.5f),
            new Vector2(960, 70), Vector2.Zero);
        // Stays hidden until something activates it; StopGame gets the reference through
        // PauseMenu.
        firstInit.SetActive(false);
        return firstInit;
    }

    /// <summary>The pause button at the top right and the pause menu it opens.</summary>
    static StopGame PauseMenu(Transform canvas, bool isMapBundle, GameObject firstInit)
    {
        var pause = GarageUi.IconButton(canvas, "StopGameButton", DrivingIcons.Pause, new Vector2(1f, 0f), new Vector2(120, 120), new Vector2(-30, 26),
            GarageTheme.Blue, GarageTheme.BlueDark, 0.5f, 30f);

        // Created after the pause button, so the open panel also covers that button.
        var dim = UiKit.Stretched(canvas, "StopGamePanel");
        UiKit.Fill(dim, new Color(0.02f, 0.03f, 0.06f, 0.7f));
        var box = GarageUi.Panel(dim.transform, "PausePanelBox", new Vector2(0.5f, 0.5f), new Vector2(760, 700), Vector2.Zero, 40).transform;
        var title = GarageUi.Label(box, "PauseTitle", "توقف بازی", 54, new Vector2(0.5f, 0f), new Vector2(700, 96), new Vector2(0, 28), bold: true);
        var size = new Vector2(600, 104);
        // Running top of the rows, measured down from the box's top. Each row adds 122, a 104 high
        // button plus a gap of 18, giving 150, 272 and 394. The maps title lands at 528 and its
        // buttons at 578, ending at 670 inside the 700 high box.
        float y = 150;
        var resume = GarageUi.Wide(box, "ContinueGameButton", GarageIcons.Play, "ادامه", new Vector2(0.5f, 0f), size, new Vector2(0, y),
            GarageTheme.Accent, GarageTheme.AccentDark);
        var restart = GarageUi.Wide(box, "RestartGameButton", DrivingIcons.Reset, "شروع دوباره", new Vector2(0.5f, 0f), size, new Vector2(0, y += 122),
            GarageTheme.Blue, GarageTheme.BlueDark);
        var garage = GarageUi.Wide(box, "BackToGarageButton", GarageIcons.Back, "بازگشت به گاراژ", new Vector2(0.5f, 0f), size, new Vector2(0, y += 122),
            GarageTheme.Neutral, GarageTheme.NeutralDark);
        y += 134;
        GarageUi.Label(box, "MapsTitle", "نقشه‌ها", 30, new Vector2(0.5f, 0f), new Vector2(600, 40), new Vector2(0, y), color: GarageTheme.TextDim);
        var mapSize = new Vector2(188, 92);
        // The maps run from right to left, 206 apart: 188 for a button plus a gap of 18.
        var airport = UiKit.Button(box, "LoadAirport", "فرودگاه", new Vector2(0.5f, 0f), mapSize, new Vector2(206, y + 50), GarageTheme.Neutral, GarageTheme.NeutralDark, 32);
        var parking = UiKit.Button(box, "LoadParking", "پارکینگ", new Vector2(0.5f, 0f), mapSize, new Vector2(0, y + 50), GarageTheme.Neutral, GarageTheme.NeutralDark, 32);
        var road = UiKit.Button(box, "LoadChalosMap", "جاده", new Vector2(0.5f, 0f), mapSize, new Vector2(-206, y + 50), GarageTheme.Neutral, GarageTheme.NeutralDark, 32);
        dim.SetActive(false);

        // StopGame sits on its own object outside the panel, so it stays active while the panel it
        // controls is hidden.
        var host = new GameObject("StopGame", canvas);
        var sg = host.AddComponent<StopGame>();
        sg.IsMapBundle = isMapBundle;
        sg.FirstInit = firstInit;
        sg.StopGamePanel = dim;
        sg.StopGameButton = pause.gameObject;
        // Continue, restart and garage get no listener here; StopGame receives their objects. Only
        // the three map buttons are wired below, which needs sg to exist first.
        sg.ContinueGameButton = resume.gameObject;
        sg.RestartGameButton = restart.gameObject;
        sg.BackToGarageButton = garage.gameObject;
        airport.onClick.AddListener(sg.LoadAirport);
        parking.onClick.AddListener(sg.LoadParking);
        road.onClick.AddListener(sg.LoadChalosMap);
        return sg;
    }
}
