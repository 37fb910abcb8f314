/*
 * Plays through the tuning shop and the avatar outfit menu of the real garage and checks what ends
 * up in the store and on the car. The constructor starts a full game with a controlled input
 * source and waits until the camera is still. A typical test opens a category, clicks options or
 * drags a control, confirms or goes back to the category row, and then reads DATA under the
 * current car's key. Many options are stored at each step, while bought colours, plates and
 * suspension are only previewed until the purchase is confirmed. Time moves only through Frame,
 * which updates the input and then the game.
 */
using Velmoran.Engine.Input;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Garage;

/// <summary>The real garage's tuning shop driven through its buttons, the pointer and the keys, checked through the store and the shown car.</summary>
public class TuningShopTests : IDisposable
{
    readonly GameFixture g;
    readonly HeadlessInput input = new();
    readonly TuningHandler shop;
    readonly CameraSwitch cameras;

    public TuningShopTests()
    {
        // Installed before the game is built, so that the pointer and key events sent by these
        // tests are the ones it receives.
        Input.UseSource(input);
        // Created without starting, because the settings file below has to be in the data folder
        // before Start.
        g = new GameFixture(start: false);
        // no backend: a notice of one running on this machine would cover the garage
        File.WriteAllText(Path.Combine(g.DataDir, "settings.json"), "{\"backendUrl\": \"http://127.0.0.1:9\"}");
        g.Start();
        Assert.True(g.RunUntilScene("Garage", 8f));
        Frame();
        shop = Component.FindObjectOfType<TuningHandler>()!;
        cameras = Component.FindObjectOfType<CameraSwitch>()!;
        Arrive();
    }

    public void Dispose()
    {
        // The input source is static. A new one keeps touches or keys still held by this test away
        // from whatever runs next.
        Input.UseSource(new HeadlessInput());
        g.Dispose();
    }

    // ----- driving the garage -----

    void Frame()
    {
        // Input comes first so that the game sees a press or a move in the same frame it was sent.
        Input.Update(1f / 60f);
        g.Rt.Step();
    }

    void Run(float seconds)
    {
        // A fractional number of frames rounds up: 0.51 s is 30.6 frames, so 31 are run.
        for (int i = 0; i < seconds * 60; i++) Frame();
    }

    /// <summary>
    /// The camera counts as moving while any one of its four glides is on. A click made during a
    /// glide could meet a view that has not settled yet.
    /// </summary>
    bool Gliding => cameras.SmoothGarage || cameras.SmoothAroundCar || cameras.SmoothInterior || cameras.SmoothPlayerCustom;

    void Arrive()
    {
        // Waits for at most 600 frames, which is 10 s of game time, and then fails with a clear
        // message.
        for (int i = 0; i < 600 && Gliding; i++) Frame();
        Assert.False(Gliding, "the camera never arrived");
    }

    void Click(string name)
    {
        var go = GameObject.Find(name);
        // Find sees only active objects, so a hidden button fails here, while one that is covered
        // fails at the next line with the driver's reason.
        Assert.True(go != null, $"no active {name}");
        Assert.True(UiDriver.Click(go!, out var why), why);
        Frame();
    }

    void Clicks(string name, int times)
    {
        for (int i = 0; i < times; i++) Click(name);
    }

    /// <summary>Pages the category row until the button can be pressed.</summary>
    void Reveal(string button)
    {
        // A button has to exist, be active and be reachable by the pointer before paging stops.
        // After ten pages the loop gives up quietly, and the caller's Click then reports the
        // problem.
        for (int i = 0; i < 10 && !(GameObject.Find(button) is { } go && UiDriver.Reach(go, out _, out _)); i++) Click("NextCategories");
    }

    /// <summary>The tuning row, then one category with its camera move done.</summary>
    void OpenCategory(string button)
    {
        // The order matters: the camera must arrive before the row is paged, and the category's
        // panel needs its button delay and a second camera move before a test can use it.
        Click("CustomizeVehicle");
        Arrive();
        Reveal(button);
        Click(button);
        Run(TuningHandler.ButtonDelay + 0.1f);
        Arrive();
    }

    void BackToRow()
    {
        Click("BackToButtons");
        // The row comes back only after the button delay, so the extra 0.1 s makes sure it is
        // there.
        Run(TuningHandler.ButtonDelay + 0.1f);
    }

    /// <summary>A finger pressed on the object at (u, v) of its rect, moved to (u2, v2) and lifted.</summary>
    void Drag(string name, float u, float v, float u2, float v2)
    {
        // Positions are fractions of the object's rectangle. With left edge 100 and width 200, u =
        // 0.2 means x = 140. Values above 1 are allowed and lie outside the object.
        var r = RectTransform.Of(GameObject.Find(name)!).GetScreenRect();
        Vector2 At(float x, float y) => new(r.x + r.width * x, r.y + r.height * y);
        int id = input.AddTouch(At(u, v));
        Frame();
        // Moves in five equal parts with a frame after each, so the control sees a drag and not a
        // jump. Equal start and end points make a press without movement.
        for (int k = 1; k <= 5; k++)
        {
            input.MoveTouch(id, Vector2.Lerp(At(u, v), At(u2, v2), k / 5f));
            Frame();
        }
        input.RemoveTouch(id);
        Frame();
    }

    /// <summary>
    /// Built from the selected car in the store, so it gives the key of whichever car is current at
    /// the time of the call.
    /// </summary>
    static string Key(string suffix) => DATA.CarKey(DATA.GetInt("CAR_Selected"), suffix);

    Customizeation_V3 Car => Component.FindObjectOfType<CarSelectionV3>()!.ShownCar!.GetComponent<Customizeation_V3>()!;

    static Color RimOf(Customizeation_V3 car)
        => car.FL_RingsArray[1].GetComponentInChildren<MeshRenderer>(true)!.sharedMaterial!.GetColor("_BaseColor");

    static void Near(Color expected, Color actual, int digits = 3)
    {
        Assert.Equal(expected.r, actual.r, digits); Assert.Equal(expected.g, actual.g, digits);
        Assert.Equal(expected.b, actual.b, digits); Assert.Equal(expected.a, actual.a, digits);
    }

    // ----- option lists -----

    [Fact]
    public void Browsing_spoilers_to_three_stores_spoiler_three_with_its_owned_flags()
    {
        OpenCategory("SpoilerBtn");
        // Three steps from option 0 pass through 1 and 2, and each option shown becomes owned.
        // Flags 0 to 3 are therefore set and flag 4 is not.
        Clicks("NextOption", 3);
        BackToRow();
        Assert.Equal(3, DATA.GetInt(Key("_Spoiler")));
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(DATA.GetBool(Key("_Spoiler") + i), $"spoiler {i} not owned"));
        Assert.False(DATA.GetBool(Key("_Spoiler") + 4));
        Assert.True(Car.SpoilersArray[3].activeSelf);
        // The label counts from 1, so stored index 3 reads as 4.
        Assert.Equal("4", shop.SpoilerPurchaseScript!.IndexState!.text);
    }

    [Theory]
    [InlineData("PrevOption", 1, 32)]
    [InlineData("PrevOption", 2, 31)]
    [InlineData("NextOption", 33, 0)]
    public void Rims_wrap_at_both_ends(string button, int presses, int expected)
    {
        OpenCategory("Ring");
        // There are 33 rims, 0 to 32. One step back from 0 gives 32, two give 31, and 33 steps
        // forward return to 0.
        Clicks(button, presses);
        Assert.Equal(expected, DATA.GetInt(Key("_Ring")));
        bool stock = expected == 0;
        // Rim 0 is the stock wheel, a separate object. The tyre object belongs to the other rims,
        // so exactly one of the two is active.
        Assert.Equal(stock, Car.Default_FL!.activeSelf);
        Assert.Equal(!stock, Car.FL_Tire!.activeSelf);
        Assert.True(Car.FL_RingsArray[expected].activeSelf);
    }

    [Fact]
    public void The_decal_colour_opens_only_on_a_car_with_a_decal()
    {
        Click("CustomizeVehicle");
        Arrive();
        Assert.False(shop.DecalColor!.interactable);
        Reveal("Decal");
        Click("Decal");
        // One step forward takes the car from no decal to its first one, which is what unlocks the
        // colour button.
        Click("NextOption");
        BackToRow();
        Assert.True(shop.DecalColor.interactable);
    }

    [Fact]
    public void Opening_the_smoke_kit_installs_it()
    {
        // Shows that the kit is not there beforehand. Opening the category alone sets the flag, as
        // no purchase is confirmed in this test.
        Assert.False(DATA.GetBool(Key("_InstallDoodzaParticle") + 0));
        OpenCategory("InstallDoodza");
        Assert.True(DATA.GetBool(Key("_InstallDoodzaParticle") + 0));
        Assert.True(Car.Doodza!.isPlaying);
        BackToRow();
        // Leaving stops new puffs, but the system counts as playing until the living ones are
        // gone. That is why isPlaying is checked only after a further wait.
        Assert.False(Car.Doodza.isEmitting);
        // the last puffs fade out within their longest life (1.6 s and 40 % more)
        Run(0.3f);
        Assert.False(Car.Doodza.isPlaying);
    }

    [Fact]
    public void Police_bar_five_flashes_bars_one_to_three_until_the_row()
    {
        OpenCategory("PolicyLight");
        // One step back from bar 0 wraps to 5, the last option.
        Clicks("PrevOption", 1);
        Assert.Equal(5, DATA.GetInt(Key("_PolicyLightBar")));
        // Option 5 has no single light of its own to check: it runs the lights of bars 1, 2 and 3
        // together.
        var lights = Enumerable.Range(1, 3).Select(i => Car.PolicyChild(i)!.GetComponentInChildren<PolicyLight>(true)!).ToArray();
        Assert.All(lights, l => Assert.True(l.IsActive));
        Run(0.35f);
        // The exclusive or holds when exactly one flare of a bar is lit, so both on and both off
        // fail.
        Assert.All(lights, l => Assert.True(l.RedFlare!.activeSelf ^ l.BlueFlare!.activeSelf, "a bar is not alternating"));
        BackToRow();
        Assert.All(lights, l => Assert.False(l.IsActive || l.RedFlare!.activeSelf || l.BlueFlare!.activeSelf));
    }

    [Fact]
    public void A_headlight_category_switches_the_lights_on_and_the_row_switches_them_off()
    {
        var car = Component.FindObjectOfType<CarSelectionV3>()!.ShownCar!;
        Assert.False(car.lowBeamHeadLightsOn);
        OpenCategory("HeadLightColor");
        // The car's lights and the shop's own flag have to change together, both here and on the
        // way back.
        Assert.True(car.lowBeamHeadLightsOn && shop.isHeadLightOn);
        BackToRow();
        Assert.False(car.lowBeamHeadLightsOn || shop.isHeadLightOn);
    }

    [Fact]
    public void The_exhaust_category_runs_the_engine_until_the_row()
    {
        var car = Component.FindObjectOfType<CarSelectionV3>()!.ShownCar!;
        // Switched off first, so that a running engine below can only come from opening the
        // category.
        car.KillEngine();
        OpenCategory("EgzozBtn");
        Assert.True(car.engineRunning);
        BackToRow();
        Assert.False(car.engineRunning);
    }

    [Fact]
    public void After_an_interior_category_the_row_waits_for_the_camera()
    {
        OpenCategory("FarmoonCover");
        Assert.Equal(CameraState.Interior, cameras.cameraState);
        // Uses a plain Click and not BackToRow, so that the state is read one frame after the
        // press, before the delay has passed.
        Click("BackToButtons");
        Assert.False(shop.CustomizeButtons!.activeSelf);
        Assert.False(shop.BackToGarage!.gameObject.activeSelf);
        Run(TuningHandler.ButtonDelay + 0.1f);
        Assert.True(shop.CustomizeButtons.activeSelf && shop.BackToGarage.gameObject.activeSelf);
    }

    [Fact]
    public void The_horn_plays_the_one_shown_and_a_siren_step_silences_the_siren()
    {
        OpenCategory("Horn");
        Clicks("NextOption", 2);
        Click("PlayHorn");
        var horn = shop.HornPurchaseScript!;
        // Two steps from horn 0 select index 2. The source must hold that very clip, and the
        // choice is stored without a confirmation.
        Assert.Same(horn.Horns[2], horn.Source!.clip);
        Assert.True(horn.Source.isPlaying);
        Assert.Equal(2, DATA.GetInt(Key("_Horn")));
        BackToRow();

        // The row is already open after the horn, so the siren is clicked directly and needs no
        // new camera trip.
        Click("PolicySiren");
        var siren = shop.PolicySirenPurchaseScript!;
        // Siren 0 is silence and shows a text in its place. Option 1 plays Horns[1], and stepping
        // on to 2 clears the clip until the play button is pressed again.
        Assert.True(siren.SilentText!.activeSelf);
        Click("NextOption");
        Assert.False(siren.SilentText.activeSelf);
        Click("PlayHorn");
        Assert.Same(siren.Horns[1], siren.Source!.clip);
        Click("NextOption");
        Assert.Null(siren.Source.clip);
        Assert.Equal(2, DATA.GetInt(Key("_PolicySirenEffect")));
    }

    [Fact]
    public void The_plate_switch_hides_and_shows_both_plates()
    {
        OpenCategory("GhabPelak");
        Click("ActivePelak");
        // The stored number runs against the key's name: 1 means the plates are hidden and 0 means
        // they are shown.
        Assert.Equal(1, DATA.GetInt(Key("_ActivatePelak")));
        Assert.False(Car.PelakFront!.activeSelf || Car.PelakRear!.activeSelf);
        Click("ActivePelak");
        Assert.Equal(0, DATA.GetInt(Key("_ActivatePelak")));
        Assert.True(Car.PelakFront.activeSelf && Car.PelakRear.activeSelf);
        Click("NextOption");
        Assert.Equal(1, DATA.GetInt(Key("_GhabPelakTXT")));
    }

    [Fact]
    public void The_headlight_timer_preview_changes_the_colour_and_flashes_the_beams_in_turn()
    {
        OpenCategory("HeadLightTimer");
        Click("Flasher");
        var car = Car;
        var one = car.HeadLight1!.gameObject;
        var two = car.HeadLight2!.gameObject;
        var states = new List<(bool, bool)>();
        var colours = new HashSet<Color>();
        for (int i = 0; i < 6; i++)
        {
            // Waits slightly more than one timer period between samples, so that each sample
            // should see the next state of the flasher.
            Run(shop.HeadLightTimerPurchaseScript!.TimerSlider!.value + 0.02f);
            states.Add((one.activeSelf, two.activeSelf));
            colours.Add(car.HeadLight1.color);
        }
        // Exactly one beam is lit in each sample. The two checks that follow make sure both beams
        // had a turn, since one beam stuck on would pass this line.
        Assert.All(states, s => Assert.NotEqual(s.Item1, s.Item2));
        Assert.Contains(states, s => s.Item1);
        Assert.Contains(states, s => s.Item2);
        // Six samples must give at least four different colours, which leaves room for a repeat.
        Assert.True(colours.Count > 3, "the colour did not change");
    }

    // ----- colours -----

    [Theory]
    [InlineData(15000)]
    [InlineData(0)]
    public void A_rim_colour_dragged_and_confirmed_is_stored_and_costs_nothing(int balance)
    {
        // The row with a balance of 0 shows that the purchase needs no money, and the one with
        // 15000 shows that nothing is deducted.
        DATA.SetInt("Bank", balance);
        OpenCategory("RimColor");
        Drag("SatValArea", 0.2f, 0.2f, 0.8f, 0.3f);
        var chosen = shop.RimColorPurchaseScript!.Result!.color;
        Assert.Equal(1f, chosen.a);
        // The car already wears the colour as a preview, before anything is bought.
        Near(chosen, RimOf(Car));
        Click("BuyOption");
        Assert.True(GameObject.Find("ConfirmPurchaseDialog") != null);
        Click("ConfirmButton");
        Assert.True(DATA.GetBool(Key("_RimColored")));
        Near(chosen, DATA.GetColor(Key("_RimColor")));
        Assert.Equal(balance, DATA.GetInt("Bank"));
        Assert.True(GameObject.Find("PurchasedDialog") != null);
        BackToRow();
        // Going back drops colours that were not confirmed, so the colour still being there shows
        // that it now comes from the store.
        Near(chosen, RimOf(Car));
        Assert.True(GameObject.Find("PurchasedDialog") == null, "the notice is still shown");
    }

    [Fact]
    public void A_balance_below_nothing_refuses_the_colour_and_shows_the_notice()
    {
        // One below the balance of 0 that is still accepted, so the pair of tests marks the exact
        // limit.
        DATA.SetInt("Bank", -1);
        OpenCategory("RimColor");
        Drag("SatValArea", 0.2f, 0.2f, 0.8f, 0.3f);
        Click("BuyOption");
        Click("ConfirmButton");
        Assert.False(DATA.GetBool(Key("_RimColored")));
        Assert.Equal(-1, DATA.GetInt("Bank"));
        Assert.True(GameObject.Find("NotEnoughMoney") != null);
        Assert.True(GameObject.Find("PurchasedDialog") == null);
        // The notice hides after one second, and 1.1 s is just past it.
        Run(1.1f);
        Assert.True(GameObject.Find("NotEnoughMoney") == null);
    }

    [Theory]
    [InlineData("CancelButton")]
    [InlineData(null)]
    public void A_colour_dragged_and_not_confirmed_is_gone_after_the_row(string? answer)
    {
        OpenCategory("RimColor");
        Drag("SatValArea", 0.1f, 0.1f, 0.9f, 0.2f);
        // Proves that the drag changed the rim, so the white found at the end is the result of
        // undoing the preview.
        Assert.NotEqual(Color.white, RimOf(Car));
        // Null stands for leaving without ever opening the question. It must have the same outcome
        // as pressing cancel.
        if (answer != null)
        {
            Click("BuyOption");
            Click(answer);
        }
        BackToRow();
        // A missing flag and a flag stored as false both count as not coloured. The red
        // component's key must be missing altogether, so no colour was written.
        Assert.False(DATA.Exist(Key("_RimColored")) && DATA.GetBool(Key("_RimColored")));
        Assert.False(DATA.Exist(Key("_RimColorR")));
        Near(new Color(1, 1, 1, 1), RimOf(Car));
    }

    [Fact]
    public void The_window_colour_is_stored_with_the_transparency_slider_as_alpha()
    {
        OpenCategory("WindowColor");
        var c = shop.WindowColorPurchaseScript!;
        Assert.Equal(0.5f, c.WindowFade!.value, 3);
        Drag("WindowFade", 0.5f, 0.5f, 0.8f, 0.5f);
        float fade = c.WindowFade.value;
        // A range is enough, as the slider's value need not match the fraction of its rectangle
        // exactly. Later checks use the value actually reached.
        Assert.InRange(fade, 0.7f, 0.95f);
        Drag("SatValArea", 0.3f, 0.5f, 0.7f, 0.4f);
        // The picker's own colour stays opaque. Transparency lives only in the slider and is added
        // for the glass and for the stored colour.
        Assert.Equal(1f, c.Result!.color.a);
        // The fade was set before the colour was dragged, so this also shows that a new colour
        // does not reset it.
        Assert.Equal(fade, Car.WindowRendrers[0].sharedMaterial!.GetColor("_BaseColor").a, 3);
        Click("BuyOption");
        Click("ConfirmButton");
        var stored = DATA.GetColor(Key("_WindowColor"));
        Assert.Equal(fade, stored.a, 4);
        Near(c.Result.color.WithAlpha(fade), stored);
    }

    [Fact]
    public void A_stored_reflection_of_zero_opens_the_slider_at_the_stock_strength()
    {
        // A stored strength of 0 is treated as not set, so the slider opens at 0.3. Confirming
        // then writes 0.3 over the 0.
        DATA.SetFloat(Key("_BodyReflectValue"), 0f);
        // Starts from cube 1, so that the 0 read at the end can only come from clicking Cube0 and
        // buying it.
        DATA.SetInt(Key("_BodyCubeValue"), 1);
        OpenCategory("BodyColor");
        Assert.Equal(0.3f, shop.BodyColorPurchaseScript!.SliderReflect!.value, 3);
        Click("Cube0");
        Click("BuyOption");
        Click("ConfirmButton");
        Assert.Equal(0, DATA.GetInt(Key("_BodyCubeValue")));
        Assert.Equal(0.3f, DATA.GetFloat(Key("_BodyReflectValue")), 3);
        Assert.True(DATA.GetBool(Key("_BodyColored")));
    }

    [Fact]
    public void The_arrow_keys_move_the_focused_knob()
    {
        OpenCategory("RimColor");
        var picker = shop.RimColorPurchaseScript!.CUI!;
        // Start and end are the same point, so this is a press that puts the knob in the middle
        // and gives it the focus the keys need. From there saturation has room to rise.
        Drag("SatValArea", 0.5f, 0.5f, 0.5f, 0.5f);
        float s = picker.S, h = picker.H;
        input.Press(KeyCode.RightArrow);
        Run(0.5f);
        input.Release(KeyCode.RightArrow);
        Frame();
        Assert.True(picker.S > s + 0.2f, $"saturation {s} -> {picker.S}");
        Assert.Equal(h, picker.H, 4);
        Near(picker.Color, shop.RimColorPurchaseScript.Result!.color);
        // the hue strip takes the focus when pressed; up raises the hue
        Drag("HueArea", 0.5f, 0.9f, 0.5f, 0.9f);
        float before = picker.H;
        input.Press(KeyCode.UpArrow);
        Run(0.3f);
        input.Release(KeyCode.UpArrow);
        Frame();
        Assert.True(picker.H > before + 0.1f, $"hue {before} -> {picker.H}");
    }

    [Fact]
    public void A_knob_dragged_past_its_square_does_not_turn_the_camera()
    {
        OpenCategory("RimColor");
        var orbit = Component.FindObjectOfType<RotateAroundCar>()!;
        // The camera's angles are taken before the drag, because the pointer leaves the square and
        // crosses the area where a drag could turn the view.
        float x = orbit.xDeg, y = orbit.yDeg;
        Drag("SatValArea", 0.5f, 0.5f, 3f, 1.5f);
        Assert.Equal(x, orbit.xDeg, 3);
        Assert.Equal(y, orbit.yDeg, 3);
        var picker = shop.RimColorPurchaseScript!.CUI!;
        // The target lies to the right of the square and below it. The knob stops at the edges,
        // giving saturation 1 and value 0, so value falls as the pointer moves down.
        Assert.Equal(1f, picker.S, 3);
        Assert.Equal(0f, picker.V, 3);
    }

    // ----- plate and suspension -----

    [Theory]
    [InlineData(1, 10)]
    [InlineData(3, 15)]
    [InlineData(8, 10)]
    public void A_plate_character_pressed_through_its_cycle_returns_to_where_it_began(int position, int cycle)
    {
        // Starting at 4 shows that the plate is read from the store. It also leaves 5 as a plain
        // next step for the check after the full cycle.
        DATA.SetInt(Key("_Pelak") + position, 4);
        OpenCategory("Pelak");
        var plate = shop.PelakPurchaseScript!;
        Assert.Equal(4, plate.Get(position));
        var seen = new HashSet<int>();
        for (int i = 0; i < cycle; i++)
        {
            Click("Button" + position);
            seen.Add(plate.Get(position));
        }
        Assert.Equal(4, plate.Get(position));
        // As many different characters as presses means that none came twice before the return to
        // 4. Positions 1 and 8 have 10 characters and position 3 has 15.
        Assert.Equal(cycle, seen.Count);
        Click("Button" + position);
        Assert.Equal(5, plate.Get(position));
        // The plate already shows 5 while the store still holds 4. Only the confirmed purchase
        // below writes the new character.
        Assert.Equal(4, DATA.GetInt(Key("_Pelak") + position));
        Click("BuyOption");
        Click("ConfirmButton");
        Assert.Equal(5, DATA.GetInt(Key("_Pelak") + position));
    }

    [Fact]
    public void Suspension_reset_without_buying_keeps_the_stored_values()
    {
        // A stored value goes together with its Changed flag. The front height and the rear camber
        // get both here, while the rear height has neither and must still have no flag at the end.
        DATA.SetBool(Key("_FrontSuspensionChanged"), true);
        DATA.SetFloat(Key("_FrontSuspension"), 0.9f);
        DATA.SetBool(Key("_RearCamberChanged"), true);
        DATA.SetFloat(Key("_RearCamber"), -6f);
        var car = Component.FindObjectOfType<CarSelectionV3>()!.ShownCar!;
        OpenCategory("Suspension");
        var s = shop.SuspensionPurchaseScript!;
        Assert.Equal(0.9f, s.FrontSuspension!.value, 3);
        float raised = car.chassis!.localPosition.Y;
        // Dragging to the left end lowers the car. The chassis height is compared with the one
        // measured just before, with 0.05 as the least drop that counts.
        Drag("FrontSuspension", 0.5f, 0.5f, 0f, 0.5f);
        Drag("RearSuspension", 0.5f, 0.5f, 0f, 0.5f);
        Frame();
        Assert.True(car.chassis.localPosition.Y < raised - 0.05f, "the car did not come down");
        Click("ResetBtn");
        Frame();
        // Reset puts the stock values, 0.5 and 0, on the car but writes nothing to the store.
        Assert.Equal(0.5f, car.frontSuspensionDistance, 3);
        Assert.Equal(0f, car.rearCamber, 3);
        BackToRow();
        Assert.Equal(0.9f, DATA.GetFloat(Key("_FrontSuspension")), 3);
        Assert.Equal(-6f, DATA.GetFloat(Key("_RearCamber")), 3);
        Assert.False(DATA.GetBool(Key("_RearSuspensionChanged")));
        // Returning to the row applies the stored values again, so the car goes from the reset 0.5
        // back to 0.9 and from camber 0 back to -6.
        Assert.Equal(0.9f, car.frontSuspensionDistance, 3);
        Assert.Equal(-6f, car.rearCamber, 3);
    }

    [Fact]
    public void The_headlight_timer_kit_is_owned_on_opening_and_keeps_its_settings_as_they_change()
    {
        OpenCategory("HeadLightTimer");
        // Opening the category is enough to own the kit, and no confirmation follows for the
        // settings changed below either.
        Assert.True(DATA.GetBool(Key("_HeadLightTimer") + 0));
        var label = GameObject.Find("OnOrOffTimer")!.GetComponentInChildren<Text>()!;
        Assert.Equal(HeadLightTimerPurchase.InactiveText, label.text);
        Click("OnOrOffTimer");
        Assert.Equal(1, DATA.GetInt(Key("_HeadLightTimerActive") + 0));
        Assert.Equal(HeadLightTimerPurchase.ActiveText, label.text);
        Click("Flasher");
        Assert.True(DATA.GetBool(Key("_HeadLightFlasher") + 0));
        Click("OkTimer");
        // The duration is compared with the slider's current value, so the test does not depend on
        // where the slider starts.
        Assert.Equal(shop.HeadLightTimerPurchaseScript!.TimerSlider!.value, DATA.GetFloat(Key("_HeadLightTimerDuration")), 4);
    }

    // ----- avatar outfit -----

    void OpenOutfit()
    {
        Click("PlayerCustomizeButton");
        // The camera has to reach the avatar before the tabs are used, and one more frame lets the
        // menu settle.
        Arrive();
        Frame();
    }

    static Color Worn(string part)
        => GameObject.Find("Player")!.transform.Find(part)!.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial!.GetColor("_DiffuseColor");

    [Fact]
    public void A_fresh_install_wears_hat_and_mask_zero_and_white_clothes_and_the_top_panel_stores_the_colour_shown()
    {
        var avatar = GameObject.Find("Player")!.GetComponent<Player_Customize>()!;
        Assert.True(avatar.HATsArray[0].activeSelf && avatar.MASKsArray[0].activeSelf);
        Assert.Equal(1, avatar.HATsArray.Count(h => h.activeSelf));
        foreach (var part in new[] { "Top", "Pants", "Shoes" }) Near(new Color(1, 1, 1, 1), Worn(part));
        // White is only what the avatar falls back on, as nothing is stored yet. Opening the top's
        // tab is what writes it.
        Assert.False(DATA.Exist("Player_TopColorR"));
        OpenOutfit();
        Click("TopTab");
        Near(new Color(1, 1, 1, 1), DATA.GetColor("Player_TopColor"));
        Drag("SatValArea", 0.9f, 0.1f, 0.9f, 0.1f);
        var chosen = Component.FindObjectOfType<TopColorPurchase>()!.Result!.color;
        // Outfit colours are stored as soon as they are picked. There is no purchase question as
        // there is for the car's colours.
        Near(chosen, DATA.GetColor("Player_TopColor"));
        Near(chosen, Worn("Top"));
    }

    [Theory]
    [InlineData("HatTab", "Player_Hat", 6, "NextOption", 0)]
    [InlineData("MaskTab", "Player_Mask", 0, "PrevOption", 7)]
    [InlineData("MaskTab", "Player_Mask", 3, "NextOption", 4)]
    public void Hats_and_masks_wrap_and_are_stored_at_every_step(string tab, string key, int stored, string button, int expected)
    {
        // Written before the menu opens, so that the single step starts from it. Hats run from 0
        // to 6 and masks from 0 to 7, which is why 6 goes on to 0 and 0 goes back to 7.
        DATA.SetInt(key, stored);
        OpenOutfit();
        Click(tab);
        Click(button);
        Assert.Equal(expected, DATA.GetInt(key));
        var avatar = GameObject.Find("Player")!.GetComponent<Player_Customize>()!;
        var items = key == "Player_Hat" ? avatar.HATsArray : avatar.MASKsArray;
        // Compares the full list of active items, so an old hat left on fails just as a missing
        // new one does.
        Assert.Equal(new[] { expected }, Enumerable.Range(0, items.Length).Where(i => items[i].activeSelf));
    }

    [Fact]
    public void The_back_key_closes_an_open_category_then_the_menu()
    {
        OpenCategory("SpoilerBtn");
        Click("NextOption");
        // One tap of Escape takes the place of the back button: the spoiler panel closes and the
        // row returns. The spoiler chosen just before must stay stored.
        input.Tap(KeyCode.Escape);
        Frame();
        Frame();
        Assert.True(shop.CustomizeButtons!.activeSelf);
        Assert.False(shop.SpoilerPanel!.activeSelf);
        Assert.Equal(1, DATA.GetInt(Key("_Spoiler")));
    }
}
