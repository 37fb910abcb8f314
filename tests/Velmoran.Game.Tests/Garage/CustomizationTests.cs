/*
 * Checks how a catalogue car is dressed from stored options, from defaults and, for
 * computer-driven cars, from dice. Most tests write options under the car's keys, create the car,
 * let one frame run its start-up dressing, and then read the result from renderers, active
 * variants and suspension values. Others call the change methods directly on a car already
 * dressed. The later tests cover scene-dependent headlights, rejected values, vehicle creation and
 * copies. The log is captured in a list, since a clean dressing must leave it empty and a bad
 * value must add to it.
 */
using Velmoran.Engine.Prefs;
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Cars;
using Velmoran.Game.Content.Textures;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Garage;

public class CustomizationTests : IDisposable
{
    readonly Runtime rt;
    readonly List<string> log = new();
    readonly Action<string> oldSink;

    public CustomizationTests()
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

    // ----- fixture -----

    void EnterScene(string name)
    {
        // An empty scene is enough, because the headlight rules depend on the name of the active
        // scene and not on its content. It must be entered before the car is created.
        SceneManager.Register(name, _ => { });
        SceneManager.LoadScene(name);
        rt.Step();
    }

    /// <summary>
    /// Options belong to one car: its number stands between the common prefix and the suffix. Plate
    /// places and headlight timers add a further index at the end.
    /// </summary>
    static string Key(int car, string suffix) => DATA.CAR + car + suffix;

    /// <summary>Creates catalogue car n as the selected car and lets its start-up dress it.</summary>
    (GameObject go, Customizeation_V3 c, VehicleController v) Car(int n)
    {
        // The selection is stored before the car exists because start-up dressing uses it to find
        // the car's options. The step after creation is what runs that start-up, so the components
        // returned are already dressed.
        DATA.SetInt("CAR_Selected", n);
        var go = CarCatalog.Cars[n].Prefab.Instantiate(Vector3.Zero, Quaternion.Identity);
        rt.Step();
        return (go, go.GetComponent<Customizeation_V3>()!, go.GetComponent<VehicleController>()!);
    }

    /// <summary>
    /// Returning all the active indices, not just the first, exposes a variant that was left
    /// visible beside the chosen one.
    /// </summary>
    static int[] Shown(GameObject[] variants) => Enumerable.Range(0, variants.Length).Where(i => variants[i].activeSelf).ToArray();

    static Material Mat(Renderer r) => r.sharedMaterial!;
    /// <summary>
    /// The first body renderer is read as the sample for the whole paint.
    /// </summary>
    static Color BodyColor(Customizeation_V3 c) => Mat(c.BodyRendrers[0]).GetColor("_BaseColor");

    static void Near(Color expected, Color actual)
    {
        Assert.Equal(expected.r, actual.r, 3); Assert.Equal(expected.g, actual.g, 3);
        Assert.Equal(expected.b, actual.b, 3); Assert.Equal(expected.a, actual.a, 3);
    }

    /// <summary>
    /// Children 0 to 7 of a plate carry places 1 to 8, so the letter in place 3 is child 2.
    /// </summary>
    static Texture2D? Place(GameObject plate, int i) => plate.transform.GetChild(i).gameObject.GetComponent<SpriteRenderer>()!.texture;

    /// <summary>Front-left wheel centre seen from the body: what the eye reads as ride height.</summary>
    static Vector3 WheelInBody(VehicleController v) => v.chassis!.InverseTransformPoint(v.FrontLeftWheel!.position);

    // ----- dressed from the store -----

    [Fact]
    public void Stored_options_dress_the_car()
    {
        const int n = 4;
        var paint = new Color(0.2f, 0.6f, 0.3f, 1f);
        var tint = new Color(0.1f, 0.2f, 0.9f, 0.7f);
        DATA.SetInt(Key(n, DATA.Option_Spoiler), 3);
        DATA.SetInt(Key(n, DATA.Option_Ring), 7);
        DATA.SetBool(Key(n, DATA.Option_BodyColored), true);
        DATA.SetColor(Key(n, DATA.Option_BodyColor), paint);
        DATA.SetInt(Key(n, DATA.Option_Decals), 5);
        DATA.SetBool(Key(n, DATA.Option_WindowColored), true);
        DATA.SetColor(Key(n, DATA.Option_WindowColor), tint);
        int[] plate = { 1, 2, 14, 4, 5, 6, 7, 8 }; // places 1..8; the third is the letter
        // Digits are reduced to 0..9, but the letter index must be stored whole: 14 would
        // otherwise turn into 4 and pick another letter.
        for (int i = 0; i < 8; i++) DATA.SetInt(Key(n, DATA.Option_Pelak) + (i + 1), i == 2 ? plate[i] : plate[i] % 10);
        DATA.SetInt(Key(n, DATA.Option_GhabPelak), 3);
        DATA.SetBool(Key(n, DATA.Option_FrontSuspensionChanged), true);
        DATA.SetFloat(Key(n, DATA.Option_FrontSuspension), 1f);
        DATA.SetBool(Key(n, DATA.Option_RearSuspensionChanged), true);
        DATA.SetFloat(Key(n, DATA.Option_RearSuspension), 0.1f);
        DATA.SetBool(Key(n, DATA.Option_FrontCamberChanged), true);
        DATA.SetFloat(Key(n, DATA.Option_FrontCamber), -8f);

        var (go, c, v) = Car(n);

        Assert.Equal("4(Clone)", go.name);
        Assert.Equal(new[] { 3 }, Shown(c.SpoilersArray));
        Assert.False(c.Default_FL!.activeSelf);
        Assert.True(c.FL_Tire!.activeSelf && c.RR_Tire!.activeSelf);
        // Four separate arrays hold the rims, one for each wheel, and a single stored ring number
        // has to reach them all.
        foreach (var rims in new[] { c.FL_RingsArray, c.FR_RingsArray, c.RL_RingsArray, c.RR_RingsArray })
            Assert.Equal(new[] { 7 }, Shown(rims));
        Near(paint, BodyColor(c));
        Assert.Same(DecalTextures.All[5], Mat(c.BodyRendrers[0]).GetTexture("_DiffuseMap"));
        Near(tint, Mat(c.WindowRendrers[0]).GetColor("_BaseColor"));
        foreach (var p in new[] { c.PelakFront!, c.PelakRear! })
        {
            Assert.Same(PlateTextures.Frames[3], Mat(p.GetComponent<MeshRenderer>()!).GetTexture("_DiffuseMap"));
            Assert.Same(PlateTextures.Digits[1], Place(p, 0));
            Assert.Same(PlateTextures.Digits[2], Place(p, 1));
            Assert.Same(PlateTextures.Letters[14], Place(p, 2));
            Assert.Same(PlateTextures.Digits[8], Place(p, 7));
            Near(Color.white, p.transform.GetChild(4).gameObject.GetComponent<SpriteRenderer>()!.color);
        }
        // front up, rear down: the nose rises away from the front wheels, the tail sinks onto the rear ones
        float frontGap = WheelInBody(v).Y, stockGap = CarCatalog.Cars[n].Spec.WheelRadius;
        // At stock height the wheel centre sits about one wheel radius above the body's origin, so
        // that radius is the reference. Raising the nose moves the body up and leaves the wheel
        // lower as seen from it; the margin of 0.05 keeps rounding from passing the check.
        Assert.True(frontGap < stockGap - 0.05f, $"front wheel should hang lower under a raised nose: {frontGap} vs {stockGap}");
        float rearGap = v.chassis!.InverseTransformPoint(v.RearLeftWheel!.position).Y;
        Assert.True(rearGap > stockGap + 0.05f, $"rear wheel should tuck into a lowered tail: {rearGap}");
        // A camber of -8 degrees tilts the wheel's up axis by about sin 8° = 0.139 along X, enough
        // to exceed 0.1. The sign shows which way the top leans.
        Assert.True(Vector3.Transform(Vector3.UnitY, v.FrontLeftWheel!.rotation).X > 0.1f, "front-left wheel top leans inward");
        Assert.Empty(log);
    }

    /// <summary>
    /// Some catalogue numbers have a default paint of their own; cars 0 and 30 check the plain
    /// white one. The fractions are byte values divided by 255, 235/255 and 4/255.
    /// </summary>
    public static TheoryData<int, float, float, float> DefaultPaint => new()
    {
        { 13, 0, 0, 1 }, { 8, 1, 0, 0 }, { 10, 0.5f, 0.5f, 0.5f }, { 11, 0, 0, 0 }, { 20, 0, 1, 1 },
        { 21, 1, 0.92156863f, 0.015686275f }, { 23, 1, 0.92156863f, 0.015686275f }, { 0, 1, 1, 1 }, { 30, 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(DefaultPaint))]
    public void A_car_never_customized_shows_the_defaults(int n, float r, float g, float b)
    {
        var (_, c, v) = Car(n);

        Near(new Color(r, g, b, 1), BodyColor(c));
        Assert.True(c.Default_FL!.activeSelf && c.Default_RR!.activeSelf);
        Assert.False(c.FL_Tire!.activeSelf);
        Assert.True(c.Default_Exhust!.activeSelf);
        Assert.False(c.Egzozs!.activeSelf);
        // Variant 0 is the one shown when nothing has been chosen, so an untouched group has
        // exactly that index active and not an empty set.
        foreach (var group in new[] { c.SpoilersArray, c.HoodsArray, c.RoofsArray, c.CoversArray, c.BokselBandArray, c.AvizAynehArray, c.PolicyLightParentArray, c.CargoBarsArray })
            Assert.Equal(new[] { 0 }, Shown(group));
        Assert.False(c.Emoji!.activeSelf);
        Assert.Same(StickerTextures.All[0], c.BehindWindowSprite!.texture);
        Assert.Same(PlateTextures.Frames[0], Mat(c.PelakFront!.GetComponent<MeshRenderer>()!).GetTexture("_DiffuseMap"));
        Assert.All(c.PelakFrontArray.Concat(c.PelakRearArray), p => Near(Color.black, p.GetComponent<SpriteRenderer>()!.color));
        Assert.Same(PlateTextures.Letters[0], Place(c.PelakRear!, 2));
        Assert.Same(PlateTextures.Digits[0], Place(c.PelakRear!, 5));
        var body = Mat(c.BodyRendrers[0]);
        Assert.Same(ReflectionMaps.All[0], body.GetTexture("_ReflectionMap"));
        Assert.Equal(0.3f, body.GetFloat("_ReflectionStrength"), 4);
        Near(Color.white, Mat(c.FL_RingsArray[5].GetComponent<MeshRenderer>()!).GetColor("_BaseColor"));
        Near(new Color(0.5f, 0.5f, 0.5f, 1), Mat(c.DashboardRendrers[0]).GetColor("_BaseColor"));
        Near(new Color(0, 0, 0, 1), c.NeonLight!.material!.color);
        Near(new Color(0, 0, 0, 0.5f), Mat(c.WindowRendrers[0]).GetColor("_BaseColor"));
        Assert.Equal((0.5f, 0.5f, 0f, 0f), (v.frontSuspensionDistance, v.rearSuspensionDistance, v.frontCamber, v.rearCamber));
        Assert.False(c.HeadLight1!.gameObject.activeSelf || c.HeadLight2!.gameObject.activeSelf);
        Assert.False(c.DriverModel!.activeSelf);
    }

    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(0.55f, 0.55f)]
    public void Paint_reflection_of_zero_reads_as_the_default(float stored, float applied)
    {
        // Zero cannot be stored as a strength of its own: it is read as unset and gives 0.3, while
        // 0.55 passes through unchanged.
        DATA.SetFloat(Key(2, DATA.Option_BodyReflectValue), stored);
        DATA.SetInt(Key(2, DATA.Option_BodyCubeValue), 1);
        var c = Car(2).c;
        Assert.Equal(applied, Mat(c.BodyRendrers[0]).GetFloat("_ReflectionStrength"), 4);
        // The last body renderer is read here, while the strength was read from the first, so both
        // ends of the array are known to be dressed.
        Assert.Same(ReflectionMaps.All[1], Mat(c.BodyRendrers[^1]).GetTexture("_ReflectionMap"));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0f)]
    [InlineData(2, 1f)]
    [InlineData(3, 1f)]
    public void Plate_frames_choose_black_or_white_characters(int frame, float ink)
    {
        var c = Car(1).c;
        c.ChangeGhabPelak(frame);
        // Two plates with eight places each. The count is checked first because a check over an
        // empty list would pass without looking at anything.
        Assert.Equal(16, c.PelakFrontArray.Length + c.PelakRearArray.Length);
        Assert.All(c.PelakFrontArray.Concat(c.PelakRearArray), p => Near(new Color(ink, ink, ink, 1), p.GetComponent<SpriteRenderer>()!.color));
    }

    [Fact]
    public void Police_bar_five_is_bars_one_two_and_three_together()
    {
        var c = Car(6).c;
        // Bar 4 goes up first so that choosing 5 also has to take it down. Number 5 has no bar of
        // its own here; it stands for indices 1, 2 and 3 shown together.
        c.ChangePolicyLight(4);
        Assert.Equal(new[] { 4 }, Shown(c.PolicyLightParentArray));
        c.ChangePolicyLight(5);
        Assert.Equal(new[] { 1, 2, 3 }, Shown(c.PolicyLightParentArray));
        // The argument 3 shows array index 2, one lower, unlike ChangePolicyLight(4) above, which
        // shows index 4.
        c.ActiveCargoBars(3);
        Assert.Equal(new[] { 2 }, Shown(c.CargoBarsArray));
    }

    [Fact]
    public void A_police_bar_shows_both_lamps_then_red_and_blue_in_turn_until_switched_off()
    {
        var c = Car(3).c;
        c.ChangePolicyLight(1);
        var light = c.PolicyChild(1)!.GetComponent<PolicyLight>()!;
        bool Red() => light.RedFlare!.activeSelf;
        bool Blue() => light.BlueFlare!.activeSelf;
        Assert.False(Red() || Blue() || light.IsActive);
        light.ActiveAndDeactiveLight();
        Assert.True(Red() && Blue());
        var seen = new List<(bool, bool)>();
        // The lamps change every 0.1 s. Starting with half a step puts the samples at 0.05, 0.15,
        // 0.25 s and so on, midway between changes, so small timing differences cannot flip a
        // result.
        rt.StepSeconds(0.05f);
        seen.Add((Red(), Blue()));
        for (int i = 0; i < 4; i++) { rt.StepSeconds(0.1f); seen.Add((Red(), Blue())); }
        Assert.Equal(new[] { (true, true), (true, false), (false, true), (true, false), (false, true) }, seen);
        light.ActiveAndDeactiveLight();
        Assert.False(Red() || Blue());
        // 0.35 s would cover three more changes, so a blink that was still running would show up.
        rt.StepSeconds(0.35f);
        Assert.False(Red() || Blue());
    }

    // ----- computer-driven cars -----

    [Fact]
    public void The_random_dress_stays_within_its_ranges()
    {
        var (go, c, v) = Car(9);
        // With isAI set, UpdateAll draws the options from the random field and not from the store.
        c.isAI = true;
        var seenRims = new HashSet<int>();
        for (int seed = 0; seed < 150; seed++)
        {
            // A fixed seed for each round makes a failure repeatable. The same car is dressed 150
            // times, so the checks also catch parts left over from the previous round.
            c.random = new Random(seed);
            c.UpdateAll(9);
            // Visible stock wheels count as rim 0. Otherwise Single throws unless exactly one rim
            // is shown, which makes it a check as well.
            int rim = c.Default_FL!.activeSelf ? 0 : Shown(c.FL_RingsArray).Single();
            seenRims.Add(rim);
            Assert.InRange(rim, 0, 31);
            Assert.InRange(c.Egzozs!.activeSelf ? Shown(c.EgzozsArray).Single() : 0, 0, 9);
            Assert.InRange(Shown(c.SpoilersArray).Single(), 0, 9);
            Assert.InRange(Shown(c.BokselBandArray).Single(), 0, 7);
            Assert.InRange(Shown(c.HoodsArray).Single(), 0, 24);
            Assert.InRange(Shown(c.RoofsArray).Single(), 0, 11);
            // The dice leave these groups at variant 0.
            foreach (var group in new[] { c.PolicyLightParentArray, c.CargoBarsArray, c.CoversArray, c.AvizAynehArray })
                Assert.Equal(new[] { 0 }, Shown(group));
            Assert.False(c.Emoji!.activeSelf || c.DriverModel!.activeSelf || c.NeonLight!.gameObject.activeSelf);
            Assert.InRange(v.frontSuspensionDistance, 0.1f, 0.5f);
            Assert.InRange(v.rearSuspensionDistance, 0.1f, 1f);
            var body = Mat(c.BodyRendrers[0]);
            Assert.Equal(1f, body.GetColor("_BaseColor").a);
            Assert.InRange(body.GetFloat("_ReflectionStrength"), 0.1f, 0.7f);
            Assert.InRange(Array.IndexOf(DecalTextures.All, body.GetTexture("_DiffuseMap")), 0, 22);
            Assert.InRange(Array.IndexOf(StickerTextures.All, c.BehindWindowSprite!.texture), 0, 18);
            Assert.All(c.PelakFrontArray, p => Near(Color.black, p.GetComponent<SpriteRenderer>()!.color));
            Assert.Same(PlateTextures.Digits[0], Place(c.PelakFront!, 0));
        }
        // Staying in range would also hold for dice that always fell the same way, so more than 20
        // of the 32 possible rims must turn up.
        Assert.True(seenRims.Count > 20, "the dice should reach most rims");
        Assert.Empty(log);
    }

    // ----- scene rules -----

    [Theory]
    [InlineData("City_v2", true, 20f)]
    [InlineData("City_v2", false, 1f)]
    [InlineData("Airport", true, 1f)]
    [InlineData("Garage", true, 1f)]
    public void Beams_are_bright_only_at_night_in_the_city(string scene, bool night, float intensity)
    {
        EnterScene(scene);
        // The night flag is stored before the car is created, because the beam strength is set
        // while it is being dressed.
        DATA.SetBool("IsNight", night);
        var c = Car(0).c;
        Assert.Equal(intensity, c.HeadLight1!.material!.GetFloat("_IntenceVal"));
        Assert.Equal(intensity, c.HeadLight2!.material!.GetFloat("_IntenceVal"));
    }

    [Theory]
    [InlineData("Garage", false, 0)]
    [InlineData("City_v2", true, 10)]
    public void The_headlight_timer_runs_outside_the_garage_no_faster_than_ten_steps_a_second(string scene, bool runs, int changes)
    {
        EnterScene(scene);
        const int n = 12;
        DATA.SetBool(Key(n, DATA.Option_HeadLightTimer) + 0, true);
        DATA.SetInt(Key(n, DATA.Option_HeadLightTimerActive) + 0, 1);
        // 0.05 s would mean twenty changes a second; the timer raises it to 0.1 s, as timersaved
        // shows below.
        DATA.SetFloat(Key(n, DATA.Option_HeadLightTimerDuration), 0.05f);
        var (_, c, v) = Car(n);
        Assert.Equal(runs, c.isRandomActive);
        if (runs) Assert.Equal(0.1f, c.timersaved);
        v.HeadLightProjector(true, 20, 2);
        int count = 0;
        var last = v.headLightsColor;
        // Sixty frames of 1/60 s make one second, in which a 0.1 s timer can change the colour ten
        // times at most. Changes are counted by comparing colours, so two equal colours in a row
        // go uncounted.
        for (int f = 0; f < 60; f++)
        {
            rt.Step(1f / 60f);
            if (v.headLightsColor != last) { count++; last = v.headLightsColor; }
        }
        // Two missing changes are tolerated, giving 8 to 10 in the city. In the garage the range
        // is -2 to 0, which only a count of 0 satisfies.
        Assert.InRange(count, changes - 2, changes);
        Assert.True(c.HeadLight1!.gameObject.activeSelf && c.HeadLight2!.gameObject.activeSelf);
    }

    [Fact]
    public void The_flasher_alternates_the_two_beams()
    {
        EnterScene("City_v2");
        const int n = 12;
        DATA.SetBool(Key(n, DATA.Option_HeadLightTimer) + 0, true);
        DATA.SetInt(Key(n, DATA.Option_HeadLightTimerActive) + 0, 1);
        DATA.SetBool(Key(n, DATA.Option_HeadLightFlasher) + 0, true);
        // With 0.45 s between changes they fall near 0.45, 0.9 and 1.35 s. Sampling at 0.5, 1.0
        // and 1.5 s sees exactly one new change each time, so the beams swap at every sample.
        DATA.SetFloat(Key(n, DATA.Option_HeadLightTimerDuration), 0.45f);
        var (_, c, v) = Car(n);
        v.HeadLightProjector(true, 20, 2);
        var states = new List<(bool, bool)>();
        for (int i = 0; i < 3; i++) { rt.StepSeconds(0.5f); states.Add((c.HeadLight1!.gameObject.activeSelf, c.HeadLight2!.gameObject.activeSelf)); }
        Assert.Equal(new[] { (false, true), (true, false), (false, true) }, states);
    }

    // ----- bad values -----

    public static TheoryData<string, int> BadIndices => new()
    {
        { DATA.Option_Spoiler, 99 }, { DATA.Option_Ring, 40 }, { DATA.Option_Ring, -3 }, { DATA.Option_Hoods, 26 },
        { DATA.Option_Decals, 24 }, { DATA.Option_GhabPelak, 7 }, { DATA.Option_EmojiDash, -1 },
    };

    [Theory]
    [MemberData(nameof(BadIndices))]
    public void A_stored_index_the_car_does_not_have_is_logged_and_leaves_that_part_alone(string suffix, int bad)
    {
        // The car is first dressed with good values, and the log is cleared just before the second
        // dressing. The one message then belongs to the bad index, and the default parts below
        // show that nothing else was disturbed.
        var good = Car(7).c;
        DATA.SetInt(Key(7, suffix), bad);
        log.Clear();
        good.UpdateAll(7);
        Assert.Single(log);
        Assert.Equal(new[] { 0 }, Shown(good.SpoilersArray));
        Assert.Equal(new[] { 0 }, Shown(good.HoodsArray));
        Assert.True(good.Default_FL!.activeSelf);
        Assert.Same(DecalTextures.All[0], Mat(good.BodyRendrers[0]).GetTexture("_DiffuseMap"));
        Assert.Same(PlateTextures.Frames[0], Mat(good.PelakFront!.GetComponent<MeshRenderer>()!).GetTexture("_DiffuseMap"));
        Assert.False(good.Emoji!.activeSelf);
    }

    [Fact]
    public void Stored_numbers_that_are_not_numbers_leave_the_pose_and_the_paint_as_they_were()
    {
        // The pose is noted while the car still has its defaults, to be compared exactly
        // afterwards.
        var (_, c, v) = Car(15);
        var before = WheelInBody(v);
        DATA.SetBool(Key(15, DATA.Option_FrontSuspensionChanged), true);
        DATA.SetFloat(Key(15, DATA.Option_FrontSuspension), float.NaN);
        DATA.SetBool(Key(15, DATA.Option_BodyColored), true);
        DATA.SetColor(Key(15, DATA.Option_BodyColor), new Color(float.NaN, 0, 0, 1));
        log.Clear();
        c.UpdateAll(15);
        // One message for the suspension and one for the paint: a rejected value does not stop the
        // rest of the dressing.
        Assert.Equal(2, log.Count);
        Assert.Equal(0.5f, v.frontSuspensionDistance);
        Assert.Equal(before, WheelInBody(v));
        Near(Color.white, BodyColor(c));
    }

    // ----- the vehicle layer -----

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    public void Create_car_places_the_template_and_registers_it_when_asked(bool register, bool controllable, bool engine)
    {
        var at = new Vector3(3, 0.2f, -4);
        var v = VehicleCreator.CreateCar(CarCatalog.Cars[19].Prefab, at, Mathf.Euler(0, 90, 0), register, controllable, engine)!;
        Assert.Equal("19(Clone)", v.name);
        Assert.Equal(at, v.transform.position);
        Assert.Equal((controllable, engine), (v.canControl, v.engineRunning));
        // Registration is independent of control and engine: the last row registers a car that
        // cannot be driven. Without registration there is no active player vehicle at all.
        Assert.Equal(register ? v : null, VehicleSceneManager.Instance.activePlayerVehicle);
        // Also called when nothing was registered, in which case the active vehicle simply stays
        // null.
        VehicleCreator.DeRegisterPlayerVehicle();
        Assert.Null(VehicleSceneManager.Instance.activePlayerVehicle);
    }

    [Fact]
    public void Create_car_refuses_a_template_without_a_vehicle_controller()
    {
        // All three switches are on, so a refusal must also skip the registration. The object made
        // from the template must be gone as well, which the search by its clone name checks.
        var v = VehicleCreator.CreateCar(new Prefab("crate", () => new GameObject("crate")), Vector3.Zero, Quaternion.Identity, true, true, true);
        Assert.Null(v);
        Assert.Single(log);
        Assert.Null(VehicleSceneManager.Instance.activePlayerVehicle);
        Assert.Null(GameObject.Find("crate(Clone)"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_roof_cargo_bar_follows_the_stored_switch_at_start_up(bool shown)
    {
        // This switch is stored under one plain key, without a car number, and must be set before
        // the car starts.
        DATA.SetBool("NissanBar", shown);
        var go = Car(13).go;
        var taq = go.GetComponent<TaqController>()!;
        Assert.Equal(shown, taq.Taq!.activeSelf);
        taq.Bar(!shown);
        Assert.Equal(!shown, taq.Taq.activeSelf);
    }

    [Fact]
    public void The_exhaust_flame_and_the_headlight_colour_go_through_the_customization_interface()
    {
        var (_, c, v) = Car(26);
        // The call goes through the static interface with only the vehicle, and has to reach every
        // flame the car has.
        CarCustomization.SetExhaustFlame(v, true);
        Assert.All(v.exhaustFlames, f => Assert.True(f.activeSelf));
        CarCustomization.SetExhaustFlame(v, false);
        Assert.All(v.exhaustFlames, f => Assert.False(f.activeSelf));
        var blue = new Color(0.1f, 0.3f, 1f, 1f);
        c.ChangeHeadLightColor(blue);
        Assert.Equal(blue, v.headLightsColor);
        Assert.Equal(blue, c.HeadLight1!.material!.color);
        // The lamp lenses must glow too; an emission colour of black would mean they stayed dark
        // while the beam changed.
        Assert.NotEqual(Color.black, v.headLightRenderers[0].sharedMaterial!.GetColor("_EmissionColor"));
    }

    [Theory]
    [InlineData(false, 1f, 0f, 0f, 1f, 1f, 1f, 1f, 0.55f)]
    [InlineData(true, 1f, 0f, 0f, 1f, 1f, 0f, 0f, 0.55f)]
    [InlineData(true, 0.2f, 0.4f, 0.9f, 0.5f, 0.2f, 0.4f, 0.9f, 0.275f)]
    public void The_dressed_smoke_keeps_its_own_opacity_under_the_stored_tint(bool colored, float r, float g, float b, float a,
        float er, float eg, float eb, float ea)
    {
        const int n = 3;
        DATA.SetBool(Key(n, DATA.Option_DoodzaColored), colored);
        DATA.SetColor(Key(n, DATA.Option_DoodzaColor), new Color(r, g, b, a));
        var (_, c, _) = Car(n);
        var smoke = c.Doodza!;
        // The particles' own start colour stays white at 0.55 opacity whatever is stored. The tint
        // is applied only when drawing, where the two are multiplied: a stored opacity of 0.5
        // gives 0.5 × 0.55 = 0.275. Without the coloured flag the stored red is ignored and the
        // smoke is drawn white.
        Near(new Color(1, 1, 1, 0.55f), smoke.startColor);
        smoke.Play();
        // A short simulation is needed to have a particle whose draw colour can be read.
        smoke.Simulate(0.05f);
        Assert.True(smoke.particleCount > 0);
        Near(new Color(er, eg, eb, ea), smoke.DrawColor(smoke.GetParticles()[0]));
    }

    // ----- copies -----

    [Fact]
    public void A_copy_of_a_car_is_dressed_on_its_own()
    {
        var (go, c, _) = Car(16);
        var copy = GameObject.Instantiate(go, new Vector3(5, 0, 0), Quaternion.Identity);
        // The copy's own start-up has to run first, or it would dress the copy after the changes
        // below and overwrite them.
        rt.Step();
        var cc = copy.GetComponent<Customizeation_V3>()!;
        cc.ChangeBodyColor(new Color(1, 0, 1, 1));
        cc.ChangeSpoiler(4);
        cc.ChangeDoodzaParticleColor(new Color(1, 0, 0, 1));
        // The original is read after the copy was changed. If the two shared a material, the
        // copy's paint or smoke tint would show up here.
        Near(Color.white, c.Doodza!.material!.GetColor("_TintColor", Color.white));
        Near(Color.white, BodyColor(c));
        Assert.Equal(new[] { 0 }, Shown(c.SpoilersArray));
        Near(new Color(1, 0, 1, 1), BodyColor(cc));
        Assert.Equal(new[] { 4 }, Shown(cc.SpoilersArray));
        // References inside the copy must point to its own children; one still aimed at the
        // original would change the wrong car.
        Assert.True(cc.SpoilersArray[4].transform.IsChildOf(copy.transform));
        Assert.True(copy.GetComponent<VehicleController>()!.chassis!.IsChildOf(copy.transform));
    }
}
