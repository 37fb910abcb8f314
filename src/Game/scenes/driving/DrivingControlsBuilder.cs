/*
 * Builds the touch controls for driving and returns one MobileButtons component whose fields point
 * at the pieces. Build adds that component first and fills it while laying out steering, pedals
 * and gears under one stretched root, since the NOS pad and the refill panel need a reference to
 * it. The refill panel goes under the separate dialogs transform. Alternative controls are built
 * together and partly share a place on screen, so the gradual gas, gear buttons and gear panel
 * start inactive and are switched on through the references kept here.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.City;
using Velmoran.Game.Platform;
using Velmoran.Game.Scenes.Garage;

namespace Velmoran.Game.Scenes.Driving;

/// <summary>
/// The on-screen driving controls: steering on the left (two buttons or the steering wheel, as the control type
/// chooses; nothing for tilt), the pedals, handbrake and NOS on the right, the gear buttons and the gear panel
/// beside them, and the NOS refill panel. The controls component shows and hides them from the settings.
/// </summary>
public static class DrivingControlsBuilder
{
    /// <summary>The price of a full NOS refill.</summary>
    public const string NosPrice = "3,000";

    /// <summary>
    /// Both transforms must exist beforehand: the pads go under canvas, while dialogs receives only
    /// the refill panel, so that layer can be raised above the pads without moving them. Offsets
    /// run right and down, so controls anchored at the bottom use a negative y to move up.
    /// </summary>
    public static MobileButtons Build(Transform canvas, Transform dialogs)
    {
        var root = UiKit.Stretched(canvas, "MobileButtons");
        var mb = root.AddComponent<MobileButtons>();
        var t = root.transform;

        var steer = UiKit.Node(t, "SteerButtons", new Vector2(0f, 1f), new Vector2(420, 220), new Vector2(40, -40));
        mb.leftButton = DrivingUi.Pad<DrivingButton>(steer.transform, "SteerLeft", DrivingIcons.Arrow(false), "", new Vector2(0f, 1f),
            new Vector2(190, 200), Vector2.Zero, DrivingUi.Glass, DrivingUi.GlassDark);
        mb.rightButton = DrivingUi.Pad<DrivingButton>(steer.transform, "SteerRight", DrivingIcons.Arrow(true), "", new Vector2(1f, 1f),
            new Vector2(190, 200), Vector2.Zero, DrivingUi.Glass, DrivingUi.GlassDark);
        mb.steerButtons = steer;

        // Occupies nearly the same bottom-left corner as the steer buttons (x 50 to 380 against 40
        // to 460), so only one of the two should be active at a time.
        var wheel = UiKit.Node(t, "SteeringWheel", new Vector2(0f, 1f), new Vector2(330, 330), new Vector2(50, -30));
        UiKit.Fill(wheel, new Color(0, 0, 0, 0.001f), 165f); // takes the pointer over the whole disc
        var pic = GarageUi.Icon(wheel.transform, "WheelPicture", GarageIcons.SteeringWheel, new Vector2(0.5f, 0.5f), new Vector2(320, 320), Vector2.Zero,
            new Color(0.92f, 0.94f, 1f, 0.9f));
        var sw = wheel.AddComponent<SteeringWheelControl>();
        // The control is given the child picture, not the node it sits on, so the picture can turn
        // while the touch area stays put.
        sw.wheel = pic.transform;
        mb.steeringWheel = sw;

        // Pads hang from the bottom-right corner of this node. The brake is 180 left of the gas
        // (160 wide plus a gap of 20), the handbrake sits 196 up (brake height 180 plus 16) and
        // NOS 266 up (gas height 250 plus 16). Changing a pad's size means changing its
        // neighbour's offset too.
        var pedals = UiKit.Node(t, "Pedals", new Vector2(1f, 1f), new Vector2(560, 420), new Vector2(-30, -30));
        var p = pedals.transform;
        mb.gasButton = DrivingUi.Pad<DrivingButton>(p, "GasButton", DrivingIcons.Arrow(true), "گاز", new Vector2(1f, 1f), new Vector2(160, 250),
            Vector2.Zero, GarageTheme.Accent, GarageTheme.AccentDark);
        RotateIcon(mb.gasButton, 90f);
        // Has the same anchor, size and offset as the gas button, so either can stand in for the
        // other without moving the rest of the pedals.
        mb.gradualGas = GradualGas(p);
        mb.brakeButton = DrivingUi.Pad<DrivingButton>(p, "BrakeButton", DrivingIcons.Arrow(true), "ترمز", new Vector2(1f, 1f), new Vector2(160, 180),
            new Vector2(-180, 0), DrivingUi.Red, DrivingUi.RedDark);
        RotateIcon(mb.brakeButton, -90f);
        mb.handbrakeButton = DrivingUi.Pad<DrivingButton>(p, "HandbrakeButton", DrivingIcons.Handbrake, "دستی", new Vector2(1f, 1f), new Vector2(160, 130),
            new Vector2(-180, -196), DrivingUi.Glass, DrivingUi.GlassDark);
        mb.NOSButton = DrivingUi.Pad<DrivingButton>(p, "NOSButton", DrivingIcons.Nos, "نیترو", new Vector2(1f, 1f), new Vector2(160, 130),
            new Vector2(0, -266), DrivingUi.Cyan, DrivingUi.CyanDark);
        mb.NOSButton.gameObject.AddComponent<NosButtonPressed>().Buttons = mb;
        mb.NOSButton.sensitivity = 4f;
        mb.NosCharge = NosRing(mb.NOSButton.transform);

        mb.gearButton = GearButtons(p, mb);
        mb.gearShiftingPanel = GearPanel(t);

        NosRefill(dialogs, mb);
        return mb;
    }

    /// <summary>
    /// Gas and brake share the right-pointing arrow and get opposite quarter turns, so they point
    /// opposite ways. The child is looked up by the name "Icon" that DrivingUi.Pad gives it; if
    /// that name changes, the null check skips the turn without an error.
    /// </summary>
    static void RotateIcon(Component pad, float z)
    {
        var icon = pad.transform.Find("Icon");
        if (icon != null) icon.localRotation = Mathf.Euler(0, 0, z);
    }

    /// <summary>The gradual gas: a tall track whose knob follows the finger.</summary>
    static GradualPedal GradualGas(Transform parent)
    {
        var go = UiKit.Node(parent, "GradualGas", new Vector2(1f, 1f), new Vector2(160, 250), Vector2.Zero);
        var track = UiKit.Fill(go, Color.white, 34f);
        UiKit.Gradient(track, DrivingUi.Glass, DrivingUi.GlassDark);
        track.outlineColor = new Color(1, 1, 1, 0.25f);
        track.outlineWidth = 2f;
        GarageUi.Label(go.transform, "Label", "گاز", 26, new Vector2(0.5f, 0f), new Vector2(150, 40), new Vector2(0, 10), bold: true);
        var knob = UiKit.Node(go.transform, "Knob", new Vector2(0.5f, 1f), new Vector2(140, 90), new Vector2(0, -8));
        // The knob takes no touches itself, so a press on it lands on the track, which carries the
        // GradualPedal.
        UiKit.Gradient(UiKit.Fill(knob, Color.white, 26f), GarageTheme.Accent, GarageTheme.AccentDark).raycastTarget = false;
        var pedal = go.AddComponent<GradualPedal>();
        pedal.knob = RectTransform.Of(knob);
        go.SetActive(false);
        return pedal;
    }

    /// <summary>The charge ring around the NOS button's picture.</summary>
    static Image NosRing(Transform button)
    {
        // Drawn as a straight bar along the top of the button, 150 wide on a pad of 160. Neither
        // layer is a raycast target, so touches on the bar still press NOS.
        var ring = UiKit.Node(button, "NosCharge", new Vector2(0.5f, 0f), new Vector2(150, 10), new Vector2(0, 8));
        UiKit.Fill(ring, new Color(0, 0, 0, 0.35f), 5f).raycastTarget = false;
        var lvl = UiKit.Stretched(ring.transform, "Level");
        var img = UiKit.Fill(lvl, Color.white, 5f);
        // Filled with a horizontal method lets the charge be shown by changing the image's fill
        // amount, with no resizing.
        img.type = Image.Type.Filled;
        img.fillMethod = Image.FillMethod.Horizontal;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>Shift up and down, with the gear between them.</summary>
    static GameObject GearButtons(Transform pedals, MobileButtons mb)
    {
        var box = GarageUi.Panel(pedals, "GearButton", new Vector2(1f, 1f), new Vector2(120, 250), new Vector2(-360, 0), 28);
        var up = GarageUi.IconButton(box.transform, "GearShiftUp", DrivingIcons.Chevron(true), new Vector2(0.5f, 0f), new Vector2(96, 96),
            new Vector2(0, 10), DrivingUi.Glass, DrivingUi.GlassDark);
        var down = GarageUi.IconButton(box.transform, "GearShiftDown", DrivingIcons.Chevron(false), new Vector2(0.5f, 1f), new Vector2(96, 96),
            new Vector2(0, -10), DrivingUi.Glass, DrivingUi.GlassDark);
        // The car is looked up at each press, not captured here, so the buttons follow a change of
        // active vehicle and do nothing while there is none. The scene manager itself must exist
        // by then.
        up.onClick.AddListener(() => VehicleSceneManager.Instance.activePlayerVehicle?.GearShiftUp());
        down.onClick.AddListener(() => VehicleSceneManager.Instance.activePlayerVehicle?.GearShiftDown());
        box.gameObject.AddComponent<GearReadout>().label = GarageUi.Label(box.transform, "Gear", "N", 34, new Vector2(0.5f, 0.5f), new Vector2(100, 44),
            Vector2.Zero, bold: true, color: GarageTheme.Accent);
        box.gameObject.SetActive(false);
        return box.gameObject;
    }

    /// <summary>The manual gearbox's panel: every gear from reverse to sixth; pressing one shifts to it.</summary>
    static GameObject GearPanel(Transform parent)
    {
        var panel = GarageUi.Panel(parent, "GearShiftingPanel", new Vector2(1f, 0.5f), new Vector2(110, 560), new Vector2(-24, -40), 28);
        var gears = panel.gameObject.AddComponent<GearPanel>();
        // The two arrays are parallel: entry i of names labels the button that shifts to entry i
        // of values, with N as 0 and R as -1. Add or reorder gears in both, as slots takes its
        // length from names.
        string[] names = { "6", "5", "4", "3", "2", "1", "N", "R" };
        int[] values = { 6, 5, 4, 3, 2, 1, 0, -1 };
        gears.slots = new Image[names.Length];
        gears.gears = values;
        for (int i = 0; i < names.Length; i++)
        {
            // Rows step by 66, a 58 high button plus a gap of 8. The last one, R at i = 7, starts
            // at 14 + 462 = 476 and ends at 534, inside the panel's 560.
            var b = UiKit.Button(panel.transform, "Gear" + names[i], names[i], new Vector2(0.5f, 0f), new Vector2(84, 58), new Vector2(0, 14 + i * 66),
                DrivingUi.Glass, DrivingUi.GlassDark, 30);
            // The copy gives each listener its own gear. The loop variable is shared by the
            // lambdas and ends at 8, so reading values[i] on a press would run past the array.
            int gear = values[i];
            b.onClick.AddListener(() => gears.ShiftTo(gear));
            gears.slots[i] = (Image)b.targetGraphic!;
        }
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Needs mb to exist already, because the buy and close buttons bind straight to its methods.
    /// </summary>
    static void NosRefill(Transform dialogs, MobileButtons mb)
    {
        var (box, close) = DrivingUi.Dialog(dialogs, "ChargeNosPanel", DrivingIcons.Nos, "نیترو تمام شد", new Vector2(900, 480));
        var b = box.transform;
        DrivingUi.Line(b, "Message", "برای ادامهٔ استفاده از نیترو، آن را دوباره شارژ کنید", 34, new Vector2(0.5f, 0f), new Vector2(800, 100), new Vector2(0, 150));
        mb.PriceText = DrivingUi.Price(b, "PriceText", NosPrice, new Vector2(1f, 1f), new Vector2(-60, -52));
        var buy = GarageUi.Wide(b, "BuyNosRefill", DrivingIcons.Nos, "شارژ کامل", new Vector2(0f, 1f), new Vector2(380, 110), new Vector2(60, -36),
            DrivingUi.Cyan, DrivingUi.CyanDark);
        buy.onClick.AddListener(mb.BuyNosRefill);
        close.name = "CloseChargeNos";
        close.onClick.AddListener(mb.CloseChargeNos);
        // The dialog's root is the parent of the box and also holds the dark veil, so this is the
        // object to show and hide; toggling the box alone would leave the veil on screen.
        mb.ChargeNosPanel = box.transform.parent!.gameObject;
        // Registers the same close method as the close button, so both ways out run the same code.
        Core.BackKeyPanel.Mark(mb.ChargeNosPanel, mb.CloseChargeNos);
    }
}
