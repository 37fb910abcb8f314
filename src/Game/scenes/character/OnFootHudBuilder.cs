/*
 * Assembles the on-foot display in code and returns the GameManagerAndUI component that holds its
 * widgets. Build makes the canvas and a full-size All_UI node first, because the helpers hang
 * their widgets below that node and some also write references into the hud or add scripts to the
 * canvas. The scripts that work with the character (AmmoCounter, MobileHUDAnimation, OnFootHints)
 * get their references here. In these layouts an anchor y of 0 is the top and 1 the bottom, and
 * positive y offsets go down.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Character;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Scenes.Character;

/// <summary>
/// The on-foot HUD: the crosshair in the middle, the weapon card top right (icon, Persian name, rounds),
/// health and stamina bars top left, the fist or bullet badge, and a hint pill at the bottom.
/// </summary>
public static class OnFootHudBuilder
{
    /// <summary>
    /// Each pair is the top and bottom colour of one bar's gradient, applied in Row.
    /// </summary>
    static readonly Color Health = new(0.9f, 0.22f, 0.2f, 1f), HealthDark = new(0.62f, 0.1f, 0.1f, 1f);
    static readonly Color Stamina = new(0.35f, 0.8f, 0.95f, 1f), StaminaDark = new(0.12f, 0.5f, 0.75f, 1f);

    /// <summary>
    /// The returned component sits on the canvas object itself, so a caller can switch the whole
    /// display through its gameObject. The character is only passed on to the hud and the scripts;
    /// nothing is read from it here.
    /// </summary>
    public static GameManagerAndUI Build(ThirdPersonController character, bool touchControls = false)
    {
        var canvas = UiKit.Canvas("CharacterCanvas", 9);
        var all = UiKit.Stretched(canvas.transform, "All_UI");
        var hud = canvas.AddComponent<GameManagerAndUI>();
        hud.PlayerCharacter = character;
        hud.All_UI = all;
        hud.Fist = "مشت";
        hud.FistIcon = OnFootIcons.Fist;
        hud.BulletIcon = OnFootIcons.Bullet;
        // Index 0 is the fist, so a weapon's icon sits at its id plus one: the rifle, id 1, is at
        // index 2, and the list holds six entries. A new weapon needs both a case in
        // OnFootIcons.Weapon and a larger range here.
        hud.WeaponsIcon = new List<Sprite?> { OnFootIcons.Fist }.Concat(Enumerable.Range(0, 5).Select(i => (Sprite?)OnFootIcons.Weapon(i))).ToList();
        hud.CrosshairSensibility = 0.05f;

        hud.Crosshair = Crosshair(all.transform);
        WeaponCard(all.transform, hud, character);
        Bars(all.transform, canvas, character);
        Hint(all.transform, character);
        hud.IsMobile = touchControls;
        TouchControls(all.transform, canvas, touchControls);
        return hud;
    }

    /// <summary>The stick, the look area and the action buttons of a touch screen; off with keyboard and mouse.</summary>
    static void TouchControls(Transform parent, GameObject canvas, bool on)
    {
        // The visible touch widgets share this one parent, so a single SetActive at the end shows
        // or hides them together.
        var group = UiKit.Stretched(parent, "TouchControls");
        var input = canvas.AddComponent<TouchInputSystem>();

        var look = UiKit.Stretched(group.transform, "Touch", 860, 0, 0, 0);
        // Alpha 0 keeps the look area invisible. Unlike the decorative images in this class, its
        // raycastTarget is not turned off, since this area has to receive drags.
        UiKit.Fill(look, new Color(1, 1, 1, 0));
        input.Touchfield = look.AddComponent<NewTochfield>();

        // Anchored to the bottom left, so the offset moves it 90 right and 90 up. The corner
        // radius of 150 is half of the 300 size, which turns the square into a circle; the knob
        // does the same with 65 and 130.
        var pad = UiKit.Node(group.transform, "MovementJoystick", new Vector2(0f, 1f), new Vector2(300, 300), new Vector2(90, -90));
        var back = UiKit.Fill(pad, new Color(1, 1, 1, 0.12f), 150);
        back.outlineColor = new Color(1, 1, 1, 0.35f);
        back.outlineWidth = 3;
        var knob = UiKit.Node(pad.transform, "Knob", new Vector2(0.5f, 0.5f), new Vector2(130, 130));
        var knobImg = UiKit.Fill(knob, new Color(1, 1, 1, 0.55f), 65);
        // The knob lies over the pad and would otherwise catch the touch itself; the
        // JoystickVirtual that handles the drag is on the pad.
        knobImg.raycastTarget = false;
        var stick = pad.AddComponent<JoystickVirtual>();
        stick.BackgroundImage = back;
        stick.JoystickImage = knobImg;
        input.MovementJoystick = stick;

        input.ShotButton = Round(group.transform, "ShotButton", "شلیک", 220, new Vector2(-110, -300), UiKit.Accent);
        // The shot button carries a touch field as well as its ButtonVirtual, so one finger on it
        // can serve both TouchInputSystem references.
        input.TouchfieldShot = input.ShotButton.gameObject.AddComponent<NewTochfield>();
        input.JumpButton = Round(group.transform, "JumpButton", "پرش", 150, new Vector2(-380, -120), UiKit.ButtonBlue);
        input.RunButtonRight = Round(group.transform, "RunButtonRight", "دویدن", 150, new Vector2(-110, -90), UiKit.ButtonBlue);
        input.CrouchButton = Round(group.transform, "CrouchButton", "خم شدن", 130, new Vector2(-580, -90), UiKit.PanelDark);
        input.RollButton = Round(group.transform, "RollButton", "غلت", 130, new Vector2(-420, -310), UiKit.PanelDark);

        // Hiding the group does not stop the input script, which sits on the canvas outside it, so
        // both have to be switched with the same flag.
        group.SetActive(on);
        input.enabled = on;
    }

    /// <summary>
    /// Makes a round button anchored to the bottom right corner, so negative offsets move it left
    /// and up into the screen. Radius and font follow the size: 150 gives a corner radius of 75 and
    /// a 30-point label.
    /// </summary>
    static ButtonVirtual Round(Transform parent, string name, string label, float size, Vector2 offset, Color color)
    {
        var go = UiKit.Node(parent, name, new Vector2(1f, 1f), new Vector2(size, size), offset);
        var img = UiKit.Fill(go, new Color(color.r, color.g, color.b, 0.8f), size / 2f);
        img.outlineColor = new Color(1, 1, 1, 0.3f);
        img.outlineWidth = 3;
        var t = UiKit.Label(go.transform, "Label", label, (int)(size * 0.2f), UiKit.TextLight);
        t.fontStyle = FontStyle.Bold;
        return go.AddComponent<ButtonVirtual>();
    }

    /// <summary>
    /// Builds the ticks under one transparent box and returns the box's image as the handle. The
    /// ticks are children, so activating or deactivating the box affects them all, but tinting the
    /// returned image does not recolour them.
    /// </summary>
    static Image Crosshair(Transform parent)
    {
        var box = UiKit.Node(parent, "Crosshair", new Vector2(0.5f, 0.5f), new Vector2(80, 80));
        var img = UiKit.Fill(box, new Color(1, 1, 1, 0));
        img.raycastTarget = false;
        // Four arms and a centre dot. Each arm is 20 long and centred 22 from the middle, so it
        // covers 12 to 32 and leaves a gap of 9 around the dot, whose edge is at 3. The box
        // reaches 40 each way, which leaves 8 to spare.
        foreach (var (size, at) in new[]
        {
            (new Vector2(6, 20), new Vector2(0, -22)), (new Vector2(6, 20), new Vector2(0, 22)),
            (new Vector2(20, 6), new Vector2(-22, 0)), (new Vector2(20, 6), new Vector2(22, 0)),
            (new Vector2(6, 6), Vector2.Zero),
        })
        {
            var bar = UiKit.Node(box.transform, "Tick", new Vector2(0.5f, 0.5f), size, at);
            var b = UiKit.Fill(bar, new Color(1f, 1f, 1f, 0.92f), 3f);
            b.outlineColor = new Color(0f, 0f, 0f, 0.55f);
            b.outlineWidth = 2f;
            b.raycastTarget = false;
        }
        // The crosshair starts hidden and stays so until its object is activated.
        box.SetActive(false);
        return img;
    }

    /// <summary>
    /// Fills in the hud's weapon image, name and badge references. The rounds label goes to an
    /// AmmoCounter on the card instead, so the hud has no reference to it from here.
    /// </summary>
    static void WeaponCard(Transform parent, GameManagerAndUI hud, ThirdPersonController character)
    {
        var card = UiKit.Panel(parent, "WeaponCard", new Vector2(1f, 0f), new Vector2(480, 150), new Vector2(-40, 40), UiKit.PanelDark, 28);
        card.outlineColor = new Color(1, 1, 1, 0.1f);
        card.outlineWidth = 2;
        card.raycastTarget = false;
        var icon = UiKit.Node(card.transform, "SelectedWeaponImage", new Vector2(0f, 0.5f), new Vector2(170, 110), new Vector2(20, 0));
        hud.SelectedWeaponImage = UiKit.Fill(icon, UiKit.TextLight);
        // Weapon silhouettes are wide and low, so the sprite keeps its proportions inside the 170
        // by 110 box instead of being stretched to fill it.
        hud.SelectedWeaponImage.preserveAspect = true;
        hud.SelectedWeaponImage.raycastTarget = false;
        hud.WeaponName = UiKit.Label(card.transform, "WeaponName", "مشت", 40, UiKit.TextLight, new Vector2(1f, 0f), new Vector2(210, 64), new Vector2(-20, 14), TextAnchor.MiddleRight);
        hud.WeaponName.fontStyle = FontStyle.Bold;
        hud.WeaponName.rightToLeft = true;
        var ammo = UiKit.Label(card.transform, "AmmoText", "", 34, UiKit.Accent, new Vector2(1f, 1f), new Vector2(210, 56), new Vector2(-20, -14), TextAnchor.MiddleRight);
        var counter = card.gameObject.AddComponent<AmmoCounter>();
        counter.Character = character;
        counter.Label = ammo;

        // The badge fits the gap between icon and text: the icon covers x 20 to 190, the badge 196
        // to 244, and the texts start at 250 on the 480 wide card. Widening one of them means
        // moving the others.
        var badge = UiKit.Node(card.transform, "FistOrBulletImage", new Vector2(0f, 0.5f), new Vector2(48, 48), new Vector2(196, 0));
        hud.FistOrBulletImage = UiKit.Fill(badge, UiKit.Accent);
        hud.FistOrBulletImage.raycastTarget = false;
    }

    /// <summary>
    /// Builds both rows first, then hands the sliders to a MobileHUDAnimation on the canvas
    /// together with the character.
    /// </summary>
    static void Bars(Transform parent, GameObject canvas, ThirdPersonController character)
    {
        var panel = UiKit.Panel(parent, "StatusPanel", new Vector2(0f, 0f), new Vector2(470, 150), new Vector2(40, 40), UiKit.PanelDark, 28);
        panel.raycastTarget = false;
        var health = Row(panel.transform, "HealthPlayer", "سلامتی", 24, Health, HealthDark);
        var stamina = Row(panel.transform, "RuningStaminaSlider", "انرژی", 84, Stamina, StaminaDark);
        var bars = canvas.AddComponent<MobileHUDAnimation>();
        bars.ThirdPersonCharacter = character;
        bars.HealthPlayer = health;
        bars.RuningStaminaSlider = stamina;
    }

    /// <summary>
    /// Lays out one label and bar, with y measured down from the panel's top. The bar starts 6
    /// lower because it is 30 high and the label 42, which puts both centres at y + 21.
    /// </summary>
    static Slider Row(Transform panel, string name, string label, float y, Color top, Color bottom)
    {
        var text = UiKit.Label(panel, name + "Label", label, 28, UiKit.TextMuted, new Vector2(1f, 0f), new Vector2(110, 42), new Vector2(-18, y), TextAnchor.MiddleRight);
        text.rightToLeft = true;
        var bar = UiKit.Bar(panel, name, new Vector2(0f, 0f), new Vector2(310, 30), new Vector2(20, y + 6));
        // Relies on UiKit.Bar having created a fill rect with an Image on it; without either,
        // building the HUD fails here.
        var fill = bar.fillRect!.GetComponent<Image>()!;
        UiKit.Gradient(fill, top, bottom);
        // The maximum is set before the value, so that 100 is already within the slider's range
        // when it is assigned. Both bars start full.
        bar.maxValue = 100f;
        bar.value = 100f;
        return bar;
    }

    static void Hint(Transform parent, ThirdPersonController character)
    {
        var pill = UiKit.Panel(parent, "HintPill", new Vector2(0.5f, 1f), new Vector2(520, 70), new Vector2(0, -170), new Color(0.05f, 0.06f, 0.09f, 0.78f), 35);
        pill.raycastTarget = false;
        var label = UiKit.Label(pill.transform, "HintText", "", 32, UiKit.TextLight);
        label.rightToLeft = true;
        // The script sits on the parent and not on the pill, because the pill is deactivated below
        // and a script on an inactive object would not get updates to show it again.
        var hints = parent.gameObject.AddComponent<OnFootHints>();
        hints.Character = character;
        hints.Label = label;
        hints.Pill = pill.gameObject;
        pill.gameObject.SetActive(false);
    }
}
