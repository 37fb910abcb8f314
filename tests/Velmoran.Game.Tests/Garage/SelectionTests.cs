/*
 * Checks how the garage changes, stores and displays the selected car, at two levels. Most tests
 * call Open, which builds a hand-made scene with plain cars and bare UI parts, and then drive
 * CarSelectionV3 directly or through onClick.Invoke. The tests at the end start the whole game
 * with GameFixture and use pointer clicks and drags, so layout and covered buttons matter there.
 * Both levels read results from the DATA store and from the shown car. A stored value that should
 * affect the opening has to be written before the scene loads.
 */
using Velmoran.Engine.Audio;
using Velmoran.Engine.Input;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.UI;
using Velmoran.Game.Content.Cars;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Garage;

/// <summary>The garage's car selection on a rig of 32 plain cars (car n tops out at 100 + 5n km/h), and the real garage end to end.</summary>
public class SelectionTests : IDisposable
{
    /// <summary>
    /// Sizes the car, name, logo and button arrays alike. Valid indexes are 0 to 31, and the theory
    /// data uses Cars - 1 for the last car and Cars for the first index past the end.
    /// </summary>
    const int Cars = 32;
    readonly Runtime rt;
    readonly List<string> log = new();
    /// <summary>
    /// Log.Sink is static, so the previous one is kept here and put back in Dispose. Otherwise
    /// later tests would go on writing into this object's list.
    /// </summary>
    readonly Action<string> oldSink;
    CarSelectionV3 sel = null!;
    GameObject list = null!, down = null!, overlay = null!;
    Camera cam = null!;

    public SelectionTests()
    {
        rt = Runtime.Reset();
        PlayerPrefs.UseMemory();
        oldSink = Log.Sink;
        Log.Sink = log.Add;
    }

    public void Dispose()
    {
        Log.Sink = oldSink;
        PlayerPrefs.UseMemory();
    }

    // ----- rig -----

    static GameObject PlainCar(int n)
    {
        var go = new GameObject(n.ToString());
        var v = go.AddComponent<VehicleController>();
        v.maxspeed = 100 + 5 * n;
        v.hoodCamera = new GameObject("HoodCamera", go.transform).transform;
        v.hoodCamera.localPosition = new Vector3(-0.35f, 1.1f, 0.2f);
        // Only this car carries a TaqController, which the roof bar tests fetch from car 13.
        if (n == CarSelectionV3.RoofRackCar) go.AddComponent<TaqController>().Taq = new GameObject("Taq", go.transform);
        return go;
    }

    static (GameObject go, Image img, Text text) Part(Transform parent, string name)
    {
        // The label is a child of the button object, so a search for Text below the list's content
        // finds one label for each car button.
        var go = new GameObject(name, parent);
        var img = go.AddComponent<Image>();
        go.AddComponent<Button>();
        var label = new GameObject(name + "Text", go.transform).AddComponent<Text>();
        return (go, img, label);
    }

    void Open(int? storedCar = null)
    {
        // Null leaves the store alone, which gives a fresh start or keeps a raw value the test
        // wrote itself. The write comes before the load because the selection takes its opening
        // car from the store.
        if (storedCar is int s) DATA.SetInt("CAR_Selected", s);
        SceneManager.Register("Garage", _ =>
        {
            cam = new GameObject("ThisCam").AddComponent<Camera>();
            var sw = cam.gameObject.AddComponent<CameraSwitch>();
            sel = new GameObject("CarSelection").AddComponent<CarSelectionV3>();
            // Each prefab holds a factory that captures its own n, so prefab 7 builds a car named
            // 7 with a top speed of 135.
            sel.spawnableVehicles = Enumerable.Range(0, Cars).Select(n => new Prefab(n.ToString(), () => PlainCar(n))).ToArray();
            sel.CarNames = Enumerable.Range(0, Cars).Select(n => "ماشین " + n).ToArray();
            sel.CompanyLogos = Enumerable.Range(0, Cars).Select(_ => Sprite.Create(new Texture2D(4, 4))).ToArray();
            sel.spawnPosition = new GameObject("spawnPosition").transform;
            sel.CameraSwitch = sw;
            var canvas = new GameObject("GarageUI");
            canvas.AddComponent<Canvas>();
            var c = canvas.transform;
            list = new GameObject("CarBuyHandlingPanel", c);
            var content = new GameObject("CarListContiner", list.transform);
            // Created in car order, because a later test compares the labels with CarNames
            // position by position.
            for (int i = 0; i < Cars; i++) Part(content.transform, "Car_" + i);
            sel.CarListContiner = content;
            sel.CarBuyHandlingPanel = list;
            // The list starts closed, as the CarShop button is what opens it. Code that looks for
            // its labels must therefore include inactive objects.
            list.SetActive(false);
            down = new GameObject("DownPanel", c);
            sel.DownPanel = down;
            sel.CarShop = Part(down.transform, "CarShop").go.GetComponent<Button>()!;
            sel.BackToMainMenu = Part(list.transform, "BackToMainMenu").go.GetComponent<Button>()!;
            sel.OnOrOffTaq = Part(c, "OnOrOffTaq").go.GetComponent<Button>()!;
            sel.CustomizeVehicle = new GameObject("CustomizeVehicle", c);
            sel.StartGame = new GameObject("StartButton", c);
            (sel.SpoilerBtn, sel.SpoilerImage, sel.SpoilerText) = Part(c, "SpoilerBtn");
            (sel.RoofBtn, sel.RoofImage, sel.RoofText) = Part(c, "RoofBtn");
            (sel.SpoilerColorBtn, sel.SpoilerColorImage, sel.SpoilerColorText) = Part(c, "SpoilerColorBtn");
            sel.SpoilerColorBrush = new GameObject("SpoilerColorBrush", sel.SpoilerColorBtn.transform).AddComponent<Image>();
            (sel.EgzozBtn, sel.EgzozImage, sel.EgzozText) = Part(c, "EgzozBtn");
            sel.CompanyLogoIcon = new GameObject("CompanyLogoIcon", c).AddComponent<Image>();
            sel.CompanyName = new GameObject("CompanyName", c).AddComponent<Text>();
            overlay = new GameObject("ChangeCarBlur", c);
            sel.ChangeCarBlur = overlay;
            sel.ImageBlurIcon = new GameObject("ImageBlurIcon", overlay.transform).AddComponent<Image>();
            sel.TextBlur = new GameObject("TextBlur", overlay.transform).AddComponent<Text>();
            // Hidden at the start, so a test that finds the veil active knows that a change of car
            // raised it.
            overlay.SetActive(false);
            sel.SpeedPerformance = new GameObject("SpeedPerformance", c).AddComponent<Slider>();
            // The fastest rig car reaches 100 + 5 × 31 = 255, which lies inside this range, so the
            // slider can hold the speed unchanged.
            sel.SpeedPerformance.maxValue = 400;
            sel.SpeedKm = new GameObject("SpeedKm", c).AddComponent<Text>();
            sel.ScrolRect = list.AddComponent<ScrollRectEnsureVisible>();
            var fx = new GameObject("Effects").AddComponent<EffectSounds>();
            // 441 samples at 44100 per second make a silent clip of 10 ms. It only has to exist so
            // that plays can be counted.
            fx.ButtonClick = AudioClip.Create("click", new float[441], 1, 44100);
            sel.Effects = fx;
        });
        // The sel, cam, list, down and overlay fields are assigned by the callback during this
        // load. The step afterwards lets the new components run a frame before a test looks at
        // them.
        SceneManager.LoadScene("Garage");
        rt.Step();
    }

    VehicleController Shown => sel.ShownCar!;
    /// <summary>
    /// Indexes the spawned cars by number, including the hidden ones, whereas Shown gives only the
    /// car on display.
    /// </summary>
    GameObject CarObject(int n) => sel._spawnedVehicles[n]!.gameObject;

    public enum Move { Next, Previous, List }

    void Do(Move move, int arg = 0)
    {
        // Only List reads arg. The rows for Next and Previous pass 0 as a filler.
        switch (move)
        {
            case Move.Next: sel.NextVehicle(); break;
            case Move.Previous: sel.PreviousVehicle(); break;
            case Move.List: sel.SelectCarFromList(arg); break;
        }
    }

    // ----- changing the car -----

    [Theory]
    [InlineData(0, Move.Previous, 0, Cars - 1)]
    [InlineData(Cars - 1, Move.Next, 0, 0)]
    [InlineData(5, Move.Next, 0, 6)]
    [InlineData(9, Move.Previous, 0, 8)]
    [InlineData(0, Move.List, 17, 17)]
    [InlineData(4, Move.List, Cars, 0)]
    [InlineData(4, Move.List, 500, 0)]
    public void A_change_shows_that_car_alone_stores_it_and_points_the_seat_view_into_it(int from, Move move, int arg, int expected)
    {
        // The starting car goes in through the store, and the next line proves that it opened
        // there. A wrong start is then not mistaken for a wrong change.
        Open(from);
        Assert.Equal(from, sel.selectedIndex);
        Do(move, arg);
        // Previous from 0 wraps to 31 and Next from 31 wraps to 0. A list index past the end, such
        // as 32 or 500, is not wrapped or clamped to 31 but falls back to car 0.
        Assert.Equal(expected, sel.selectedIndex);
        Assert.Equal(expected, DATA.GetInt("CAR_Selected"));
        Assert.True(DATA.GetBool("CAR_" + expected));
        // Walks through all 32 cars, so it fails if the old car stays visible as well as if the
        // new one is missing.
        for (int i = 0; i < Cars; i++) Assert.Equal(i == expected, CarObject(i).activeSelf);
        // The seat view must use the very transform of the shown car. An equal position would not
        // do, because the rig gives the seat point of each car the same local position.
        Assert.Same(Shown.hoodCamera, sel.CameraSwitch.InteriorPos);
    }

    [Fact]
    public void The_first_showing_of_a_car_records_it_owned_and_a_fresh_store_opens_on_car_0()
    {
        Open();
        Assert.Equal(0, sel.selectedIndex);
        // Exist tells a key that was never written from one that is false. Car 30 has no ownership
        // entry until it is first shown, and its neighbour 29 still has none afterwards.
        Assert.False(DATA.Exist("CAR_30"));
        sel.SelectCarFromList(30);
        Assert.True(DATA.GetBool("CAR_30"));
        Assert.Equal(30, DATA.GetInt("CAR_Selected"));
        Assert.False(DATA.Exist("CAR_29"));
    }

    [Theory]
    [InlineData("99")]
    [InlineData("-3")]
    [InlineData("not a number")]
    public void A_stored_car_that_names_no_car_opens_on_car_0_with_a_log_line(string stored)
    {
        // Written as text so that the later integer read meets the raw value: too high, negative
        // or not a number at all.
        DATA.SetString("CAR_Selected", stored);
        Open();
        Assert.Equal(0, sel.selectedIndex);
        Assert.True(CarObject(0).activeSelf);
        // Either phrase passes, so the test asks for a log line about the stored car without tying
        // a case to one wording.
        Assert.Contains(log, l => l.Contains("CAR_Selected") || l.Contains("stored car"));
        // The fallback is also written back, so the unusable value does not survive the opening.
        Assert.Equal(0, DATA.GetInt("CAR_Selected"));
    }

    [Fact]
    public void A_change_lifts_the_car_and_lets_it_drop_back_while_the_list_closing_sets_it_down_at_once()
    {
        Open();
        sel.NextVehicle();
        // Read before any frame has run, so the lift happens inside NextVehicle itself. After 0.4
        // s of frames the car is back at height 0.
        Assert.Equal(CarSelectionV3.ChangeHeight, Shown.transform.position.Y, 4);
        rt.StepSeconds(0.4f);
        Assert.Equal(0f, Shown.transform.position.Y, 4);
        sel.NextVehicle();
        // No frame runs between the change and this call, so the car is at full height when it is
        // set down. The check 0.1 s later shows that no drop still in progress moves it again.
        sel.LastActive(1);
        Assert.Equal(0f, Shown.transform.position.Y, 4);
        rt.StepSeconds(0.1f);
        Assert.Equal(0f, Shown.transform.position.Y, 4);
    }

    [Fact]
    public void The_change_veil_stays_0_6_seconds_after_the_last_of_quick_changes_and_each_change_clicks()
    {
        Open();
        var audio = new HeadlessAudio();
        // Swapped in after opening, with the count taken one frame later. Only plays caused by the
        // changes below enter the difference.
        Velmoran.Engine.Audio.Audio.Backend = audio;
        rt.Step();
        int before = audio.playCount;
        sel.NextVehicle();
        Assert.True(overlay.activeSelf);
        rt.StepSeconds(0.4f);
        sel.NextVehicle();
        rt.StepSeconds(0.4f);
        // At 0.8 s the first change is past its 0.6 s, but the second, made at 0.4 s, is only 0.4
        // s old. The veil must still be up, so the later change replaces the earlier end time.
        Assert.True(overlay.activeSelf);
        Assert.Equal(sel.TextBlur.text, sel.CarNames[2]);
        // This brings the time since the second change to 0.7 s, just past the limit.
        rt.StepSeconds(0.3f);
        Assert.False(overlay.activeSelf);
        Assert.Equal(2, audio.playCount - before);
        // Closing the list goes through the same component but counts as no change: it neither
        // raises the veil nor plays a click, so the count stays at 2.
        sel.LastActive(5);
        Assert.False(overlay.activeSelf);
        Assert.Equal(2, audio.playCount - before);
    }

    // ----- what is shown around the car -----

    [Theory]
    [InlineData(0, true, true, false)]
    [InlineData(13, false, true, true)]
    [InlineData(21, false, true, false)]
    [InlineData(23, true, false, false)]
    [InlineData(24, false, true, false)]
    public void The_car_decides_which_tuning_categories_respond_and_whether_the_roof_bar_switch_shows(int car, bool spoiler, bool exhaust, bool roofBar)
    {
        // Opens on a different car so that the selection below is a real change. Car 0 is the
        // default, so its own row starts from car 1.
        Open(car == 0 ? 1 : 0);
        sel.SelectCarFromList(car);
        // A category that does not respond is also dimmed to 0.3. The picture and the label are
        // checked along with the button, since they are separate graphics.
        float Alpha(bool on) => on ? 1f : 0.3f;
        foreach (var go in new[] { sel.SpoilerBtn, sel.RoofBtn, sel.SpoilerColorBtn })
            Assert.Equal(spoiler, go.GetComponent<Button>()!.interactable);
        foreach (var g in new Graphic[] { sel.SpoilerImage, sel.SpoilerText, sel.SpoilerColorImage, sel.SpoilerColorBrush, sel.SpoilerColorText, sel.RoofImage, sel.RoofText })
            Assert.Equal(Alpha(spoiler), g.color.a, 3);
        Assert.Equal(exhaust, sel.EgzozBtn.GetComponent<Button>()!.interactable);
        Assert.Equal(Alpha(exhaust), sel.EgzozImage.color.a, 3);
        Assert.Equal(Alpha(exhaust), sel.EgzozText.color.a, 3);
        Assert.Equal(roofBar, sel.OnOrOffTaq.gameObject.activeSelf);
    }

    [Fact]
    public void The_card_shows_logo_name_and_top_speed_and_the_list_marks_the_car_in_blue()
    {
        Open();
        sel.SelectCarFromList(24);
        // Car 24 has a top speed of 100 + 5 × 24 = 220.
        Assert.Equal("220 Km", sel.SpeedKm.text);
        Assert.Equal(220f, sel.SpeedPerformance.value);
        Assert.Equal(sel.CarNames[24], sel.CompanyName.text);
        Assert.Same(sel.CompanyLogos[24], sel.CompanyLogoIcon.sprite);
        Assert.Same(sel.CompanyLogos[24], sel.ImageBlurIcon.sprite);
        // The argument true includes inactive objects. It is needed because the list panel is
        // closed and its labels would otherwise not be found.
        var labels = sel.CarListContiner.GetComponentsInChildren<Text>(true);
        Assert.Equal(sel.CarNames, labels.Select(l => l.text).ToArray());
        for (int i = 0; i < Cars; i++)
            Assert.Equal(i == 24 ? new Color(0, 0, 1, 1) : new Color(0, 0, 0, 1), sel.CarButtons[i].GetComponent<Image>()!.color);
        Assert.True(sel.CustomizeVehicle.activeSelf && sel.StartGame.activeSelf);
    }

    [Fact]
    public void The_list_buttons_pick_their_own_car_and_closing_the_list_brings_back_the_bottom_bar()
    {
        Open();
        // Invoke calls the listeners directly and skips the pointer, so this rig needs no layout.
        // Reaching the buttons on screen is tested with the real garage below.
        sel.CarShop.onClick.Invoke();
        Assert.True(list.activeSelf);
        Assert.False(down.activeSelf);
        sel.CarButtons[11].onClick.Invoke();
        Assert.Equal(11, sel.selectedIndex);
        sel.BackToMainMenu.onClick.Invoke();
        Assert.False(list.activeSelf);
        Assert.True(down.activeSelf);
        // Closing the list must keep the car picked in it and not return to the one shown before
        // the list was opened.
        Assert.Equal(11, sel.selectedIndex);
        Assert.True(CarObject(11).activeSelf);
    }

    [Fact]
    public void The_roof_bar_switch_flips_NissanBar_and_the_bar_of_car_13()
    {
        // Stored before opening, so the bar has to come up from the store. The two presses below
        // then go from true to false and back.
        DATA.SetBool("NissanBar", true);
        Open(13);
        rt.Step();
        var bar = CarObject(13).GetComponent<TaqController>()!.Taq!;
        Assert.True(sel.Taq);
        Assert.True(bar.activeSelf);
        sel.OnOrOffTaq.onClick.Invoke();
        Assert.False(DATA.GetBool("NissanBar"));
        Assert.False(bar.activeSelf);
        sel.OnOrOffTaq.onClick.Invoke();
        Assert.True(DATA.GetBool("NissanBar"));
        Assert.True(bar.activeSelf);
    }

    [Fact]
    public void Handing_the_car_to_the_player_and_taking_it_back_puts_it_on_the_spot_with_the_engine_off()
    {
        Open(3);
        sel.SelectVehicle();
        Assert.Same(Shown, VehicleSceneManager.Instance.activePlayerVehicle);
        Assert.True(Shown.engineRunning && Shown.canControl);
        // Moves and turns the car away from the spot, so that taking it back has something to
        // undo.
        Shown.transform.SetPositionAndRotation(new Vector3(4, 1, 9), Mathf.Euler(0, 70, 0));
        sel.DeSelectVehicle();
        Assert.Null(VehicleSceneManager.Instance.activePlayerVehicle);
        // The rig's spawnPosition is a new object that is never moved, so the spot is the origin.
        Assert.Equal(Vector3.Zero, Shown.transform.position);
        Assert.False(Shown.engineRunning || Shown.canControl);
    }

    // ----- the real garage, through its buttons -----

    static void Click(GameFixture g, string name)
    {
        // UiDriver reports failure with a reason, which goes into the message. The 0.1 s
        // afterwards gives the game some frames to react before the next click or check.
        Assert.True(UiDriver.Click(g.Find(name), out var why), $"cannot click {name}: {why}");
        g.Seconds(0.1f);
    }

    /// <summary>A held mouse dragged across the screen a few pixels a frame, through the input layer.</summary>
    static void Drag(GameFixture g, Vector2 from, Vector2 to)
    {
        var input = new HeadlessInput();
        // Replaces the fixture's input source with one this helper controls, and nothing here puts
        // the old one back.
        Input.UseSource(input);
        input.SetMouse(from);
        input.MouseDown();
        // Runs 31 frames, with i / 30 going from 0 to exactly 1, so both end points are sent.
        // Input is updated before each step so the game sees the new position in the same frame.
        for (int i = 0; i <= 30; i++)
        {
            input.SetMouse(Vector2.Lerp(from, to, i / 30f));
            Input.Update(1f / 60f);
            g.Rt.Step();
        }
        input.MouseUp();
        // Half a second of frames after the release lets the list come to rest, so the next click
        // finds its button where it will stay.
        for (int i = 0; i < 30; i++) { Input.Update(1f / 60f); g.Rt.Step(); }
    }

    static CarSelectionV3 Selection() => Component.FindObjectOfType<CarSelectionV3>()!;

    [Fact]
    public void In_the_garage_next_three_times_selects_car_3_and_previous_from_car_0_shows_the_last_car()
    {
        using var g = new GameFixture();
        Assert.True(g.RunUntilScene("Garage", 8f));
        g.Seconds(0.2f);
        for (int i = 0; i < 3; i++) Click(g, "NextVehicle");
        Assert.Equal(3, DATA.GetInt("CAR_Selected"));
        for (int i = 0; i <= 3; i++) Assert.True(DATA.GetBool("CAR_" + i));
        Assert.Equal("3(Clone)", Selection().ShownCar!.name);

        // Goes back to car 0 through the list, so that the single Previous below has to wrap
        // around the start.
        Click(g, "CarShop");
        Click(g, "Car_0");
        Click(g, "BackToMainMenu");
        Assert.Equal(0, DATA.GetInt("CAR_Selected"));
        // Taken from the catalogue, so the test still holds when cars are added or removed.
        int last = CarCatalog.Count - 1;
        // Makes sure the last car is not owned yet. The true read after the wrap then comes from
        // showing it.
        Assert.False(DATA.GetBool("CAR_" + last));
        Click(g, "PreviousVehicle");
        Assert.Equal(last, DATA.GetInt("CAR_Selected"));
        Assert.True(DATA.GetBool("CAR_" + last));
        Assert.Equal(last + "(Clone)", Selection().ShownCar!.name);
    }

    [Fact]
    public void In_the_garage_car_13_from_the_list_shows_the_roof_bar_switch_that_stores_NissanBar()
    {
        using var g = new GameFixture();
        Assert.True(g.RunUntilScene("Garage", 8f));
        g.Seconds(0.2f);
        // Find returns null for an inactive object, so this says that the switch is hidden on the
        // opening car.
        Assert.Null(GameObject.Find("OnOrOffTaq"));
        Click(g, "CarShop");
        var strip = RectTransform.Of(g.Find("CarListViewport")).GetScreenRect();
        // Starts at 10 % of the strip's width and drags to 70 %. On a strip 1000 wide that is from
        // 100 to 700, a rightward pull that brings Car_13 within reach of the click.
        var start = strip.center - new Vector2(strip.width * 0.4f, 0);
        Drag(g, start, start + new Vector2(strip.width * 0.6f, 0));
        Click(g, "Car_13");
        Click(g, "BackToMainMenu");
        var bar = Selection().ShownCar!.GetComponent<TaqController>()!.Taq!;
        // The bar is off when car 13 first appears here, so the first press turns it on and the
        // second turns it off.
        Assert.False(bar.activeSelf);
        Click(g, "OnOrOffTaq");
        Assert.True(DATA.GetBool("NissanBar"));
        Assert.True(bar.activeSelf);
        Click(g, "OnOrOffTaq");
        Assert.False(DATA.GetBool("NissanBar"));
        Assert.False(bar.activeSelf);
        Click(g, "NextVehicle");
        Assert.Null(GameObject.Find("OnOrOffTaq"));
    }

    [Fact]
    public void The_car_shown_when_leaving_the_garage_is_the_one_the_city_places_dressed_and_under_control()
    {
        using var g = new GameFixture();
        Assert.True(g.RunUntilScene("Garage", 8f));
        g.Seconds(0.2f);
        var paint = new Color(0.1f, 0.7f, 0.3f, 1f);
        // Written before the two Next clicks that bring up car 2, so its paint has to come from
        // the store when the car is shown.
        DATA.SetBool(DATA.CarKey(2, DATA.Option_BodyColored), true);
        DATA.SetColor(DATA.CarKey(2, DATA.Option_BodyColor), paint);
        Click(g, "NextVehicle");
        Click(g, "NextVehicle");
        // With the 0.1 s of the last click this makes 0.7 s, longer than the 0.6 s the change veil
        // stays up.
        g.Seconds(0.6f);
        var shown = Selection().ShownCar!.GetComponent<Customizeation_V3>()!;
        Assert.Equal(paint, shown.BodyRendrers[0].sharedMaterial!.GetColor("_BaseColor"));

        Click(g, "StartButton");
        Assert.True(g.RunUntilScene("City_v2", 8f));
        g.Seconds(0.2f);
        var car = VehicleSceneManager.Instance.activePlayerVehicle!;
        Assert.Equal("2(Clone)", car.name);
        Assert.Equal("Player", car.tag);
        Assert.True(car.canControl && car.engineRunning);
        // The city has its own scene and its own car object, so the same paint here shows that the
        // look went across with the selection.
        Assert.Equal(paint, car.GetComponent<Customizeation_V3>()!.BodyRendrers[0].sharedMaterial!.GetColor("_BaseColor"));
    }
}
