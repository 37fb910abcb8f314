/*
 * Creates the driving screen's gadget buttons and wires them to the components that do the work.
 * Build makes the bar first, then one button after another, and hands the components back in a
 * Gadgets record so the caller can keep using them. Clicks carry the actions, while Lamp gives
 * some buttons a delegate that reads the present state, so a light follows the car and not the
 * last click. VehicleSceneManager.Instance has to exist before Build runs: the smoke handler takes
 * it there, and the headlight and hazard lamps reach the active vehicle through it.
 */
using Velmoran.Engine.Audio;
using Velmoran.Engine.UI;
using Velmoran.Game.City;
using Velmoran.Game.Content.Audio;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;
using Velmoran.Game.Scenes.Garage;

namespace Velmoran.Game.Scenes.Driving;

/// <summary>
/// The row of gadget buttons along the top of the driving screen, right to left: police, horn, headlights,
/// hazard lights, the pneumatic pad, exhaust smoke, reset and the camera view. A hidden button closes its gap.
/// </summary>
public static class GadgetBarBuilder
{
    /// <summary>
    /// Holds the live components, so a change made through the record acts on what is on screen.
    /// The camera button has no entry, since its action belongs to the VehicleCamera passed to
    /// Build.
    /// </summary>
    public sealed record Gadgets(PolicyLightManager Police, Horn Horn, DashboardButtons Dashboard, PenomaticHandler Pneumatic,
        DoodzaButtonPressHandler Smoke, GameObject Bar);

    public static Gadgets Build(Transform canvas, VehicleCamera? camera)
    {
        var bar = UiKit.Node(canvas, "GadgetBar", new Vector2(1f, 0f), new Vector2(1400, 150), new Vector2(-176, 26));
        var row = bar.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.UpperRight;
        // Police is created first yet stands at the right end, so the layout runs in reverse; the
        // order of the Gadget calls below is the order on screen, read from the right.
        row.reverseArrangement = true;
        row.spacing = 52f;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        var t = bar.transform;

        var dashboard = bar.AddComponent<DashboardButtons>();

        var police = DrivingUi.Gadget(t, "PolicyCall", DrivingIcons.Police, "پلیس");
        var manager = new GameObject("PolicyLightManager", canvas).AddComponent<PolicyLightManager>();
        manager.policyButton = police.gameObject;
        manager.AudioSourcePolicey = manager.gameObject.AddComponent<AudioSource>();
        manager.AudioSourcePolicey.playOnAwake = false;
        // The unselected entries stay null but keep their places, so the stored option still works
        // as an index into this list.
        manager.PolicySiren = Selected(SirenSounds.Count, DATA.Option_PolicySiren, SirenSounds.Clip);
        police.onClick.AddListener(manager.PolicyCall);
        Lamp(police, () => manager.isOn);

        var hornButton = DrivingUi.Gadget(t, "Horn", DrivingIcons.Horn, "بوق");
        var horn = hornButton.gameObject.AddComponent<Horn>();
        horn.Horns = Selected(HornSounds.Count, DATA.Option_Horn, HornSounds.Clip);

        var lights = DrivingUi.Gadget(t, "HeadLight", DrivingIcons.HeadLight, "چراغ");
        lights.onClick.AddListener(dashboard.HeadLight);
        Lamp(lights, () => Car?.lowBeamHeadLightsOn ?? false);
        var hazard = DrivingUi.Gadget(t, "OnOrOffIndicators", DrivingIcons.Hazard, "فلاشر");
        hazard.onClick.AddListener(dashboard.Hazard);
        // Both conditions have to hold, so the lamp flashes with the blinker instead of staying
        // lit. A null car fails the pattern and reads as off.
        Lamp(hazard, () => Car is { indicatorsOn: 3, indicatorBlinkOn: true });

        var peno = DrivingUi.Gadget(t, "OpenAndClosePeno", DrivingIcons.Pneumatic, "بادی");
        // No click listener is added here: the button goes to the handler as OpenAndClosePeno, and
        // its lamp follows whether the pad is showing.
        var handler = PneumaticPad(canvas, peno);
        Lamp(peno, () => handler.PenoHandler != null && handler.PenoHandler.activeSelf);

        var smokeButton = DrivingUi.Gadget(t, "DoodzaButton", DrivingIcons.Smoke, "دودزا");
        var smoke = smokeButton.gameObject.AddComponent<DoodzaButtonPressHandler>();
        smoke.SceneManager = VehicleSceneManager.Instance;

        DrivingUi.Gadget(t, "ResetCarFromButton", DrivingIcons.Reset, "صاف کردن").onClick.AddListener(dashboard.ResetCar);
        var view = DrivingUi.Gadget(t, "ChangeCamera", DrivingIcons.Camera, "دوربین");
        if (camera != null) view.onClick.AddListener(camera.ChangeCamera);

        return new Gadgets(manager, horn, dashboard, handler, smoke, bar);
    }

    /// <summary>
    /// Looked up afresh on each read, so the lamps follow a change of active vehicle without being
    /// wired again.
    /// </summary>
    static VehicleController? Car => VehicleSceneManager.Instance.activePlayerVehicle;

    static void Lamp(Button gadget, Func<bool> isOn)
    {
        var lamp = gadget.gameObject.AddComponent<GadgetLamp>();
        lamp.face = gadget.targetGraphic as Image;
        lamp.isOn = isOn;
    }

    /// <summary>
    /// A clip list with only the selected car's entry made: the sounds are synthesised, and a scene plays just the
    /// one its car carries. An index outside the list leaves every entry empty (the components log it).
    /// </summary>
    static AudioClip?[] Selected(int count, string suffix, Func<int, AudioClip?> make)
    {
        var list = new AudioClip?[count];
        int i = SelectedCarOption.Int(suffix);
        // With a count of 5 and a stored option of 2, only entry 2 is made; a stored 5 or -1 fails
        // the test and make is not called.
        if (i >= 0 && i < count) list[i] = make(i);
        return list;
    }

    /// <summary>The pad under the gadget row: front, rear and both axles up and down, and its charge gauge.</summary>
    static PenomaticHandler PneumaticPad(Transform canvas, Button open)
    {
        var pad = GarageUi.Panel(canvas, "PenoHandler", new Vector2(1f, 0f), new Vector2(470, 330), new Vector2(-176, 196), 30);
        // the handler lives beside the pad: a hidden pad still has to be opened
        var handler = new GameObject("PenomaticHandler", canvas).AddComponent<PenomaticHandler>();
        handler.OpenAndClosePeno = open;
        handler.PenoHandler = pad.gameObject;
        var p = pad.transform;
        GarageUi.Label(p, "Title", "کمک‌فنر بادی", 30, new Vector2(1f, 0f), new Vector2(300, 50), new Vector2(-24, 14), TextAnchor.MiddleRight, bold: true);

        string[] rows = { "جلو", "عقب", "هر دو" };
        (PenoWhatButton up, PenoWhatButton down)[] kinds =
        {
            (PenoWhatButton.FrontUp, PenoWhatButton.FrontDown), (PenoWhatButton.RearUp, PenoWhatButton.RearDown), (PenoWhatButton.BothUp, PenoWhatButton.BothDown),
        };
        for (int i = 0; i < 3; i++)
        {
            // Columns run leftwards from the right edge at -24, -170 and -316: each 130 wide label
            // plus a gap of 16. The buttons are 104 wide, so the extra 13 below centres them under
            // their label.
            float x = -24 - i * 146;
            GarageUi.Label(p, "Axle" + i, rows[i], 26, new Vector2(1f, 0f), new Vector2(130, 36), new Vector2(x, 70), bold: true, color: GarageTheme.TextDim);
            PenoButton(p, kinds[i].up.ToString(), DrivingIcons.Chevron(true), new Vector2(x - 13, 112), handler, kinds[i].up);
            PenoButton(p, kinds[i].down.ToString(), DrivingIcons.Chevron(false), new Vector2(x - 13, 210), handler, kinds[i].down);
        }
        var gauge = UiKit.Node(p, "PenoCharge", new Vector2(0f, 0f), new Vector2(120, 14), new Vector2(28, 32));
        UiKit.Fill(gauge, new Color(1, 1, 1, 0.12f), 7f).raycastTarget = false;
        var lvl = UiKit.Fill(UiKit.Stretched(gauge.transform, "Level", 2, 2, 2, 2), GarageTheme.Accent, 5f);
        lvl.type = Image.Type.Filled;
        lvl.fillMethod = Image.FillMethod.Horizontal;
        lvl.raycastTarget = false;
        handler.PenoLeftCharge = lvl;
        // Hidden once it is filled and wired; the open button's lamp reads this same active flag,
        // so it starts unlit.
        pad.gameObject.SetActive(false);
        return handler;
    }

    static void PenoButton(Transform pad, string name, Sprite icon, Vector2 offset, PenomaticHandler handler, PenoWhatButton kind)
    {
        var b = DrivingUi.Pad<PenoButtonPressHandler>(pad, name, icon, "", new Vector2(1f, 0f), new Vector2(104, 88), offset,
            DrivingUi.Glass, DrivingUi.GlassDark);
        b.PenoHandler = handler;
        // The six buttons share one handler, and this value tells their presses apart.
        b.PenoWhat = kind;
    }
}
