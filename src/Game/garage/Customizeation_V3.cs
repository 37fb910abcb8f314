/*
 * Dresses one car by switching its child objects on and off and writing colours and textures into
 * its materials. Collect turns the children of each part group into an array, so a child's
 * position in its group is its option number. UpdateAll reads the options of a car number from
 * DATA and hands them to the Change methods, or leaves the choice to RandomDress when isAI is set.
 * InRange and Finite stop bad indexes and colours before the car is touched, and Guard keeps one
 * failing step from stopping the next. Update recolours the headlights on a timer that UpdateAll
 * configures.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Garage;

/// <summary>
/// Dresses a car: its interchangeable parts and painted surfaces, from the stored options of a car number or,
/// for computer-driven cars, at random. The tuning shop previews items through the same operations.
/// Also runs the headlight colour timer while the car drives with its lights on.
/// Bad stored values are logged and leave the part they concern as it was.
/// </summary>
public class Customizeation_V3 : Behaviour
{
    // ----- set in the car model -----
    public bool isAI;
    public GameObject? DriverModel;
    public Projector? HeadLight1, HeadLight2;
    /// <summary>
    /// Stock wheels, shown for rim 0 only; ChangeRing swaps them with the FL_Tire to RR_Tire set,
    /// so one set is on while the other is off.
    /// </summary>
    public GameObject? Default_FL, Default_FR, Default_RL, Default_RR;
    public GameObject? FL_Tire, FR_Tire, RL_Tire, RR_Tire;
    public MeshRenderer[] BodyRendrers = Array.Empty<MeshRenderer>();
    public MeshRenderer[] WindowRendrers = Array.Empty<MeshRenderer>();
    public MeshRenderer[] DashboardRendrers = Array.Empty<MeshRenderer>();
    public GameObject? Default_Exhust;
    public GameObject? Egzozs, BokselBands, Hoods, Roofs, Spoilers, Covers, AvizAyneh, CargoBars, PolicyLightParent;
    public GameObject? Emoji;
    public SpriteRenderer? BehindWindowSprite;
    public Projector? NeonLight;
    public ParticleSystem? Doodza;
    public GameObject? PelakFront, PelakRear;
    public Texture2D[] PelakNumbers = Array.Empty<Texture2D>();
    public Texture2D[] PelakAlphabets = Array.Empty<Texture2D>();
    public Texture2D[] PelakTextures = Array.Empty<Texture2D>();
    public Texture2D[] CarDecals = Array.Empty<Texture2D>();
    public Texture2D[] EmojiTextures = Array.Empty<Texture2D>();
    public Texture2D[] BehindWindowSprites = Array.Empty<Texture2D>();
    public Cubemap[] BodyCubeMap = Array.Empty<Cubemap>();
    public GameObject? KapotSmoke, KapotFire;

    // ----- filled at start-up -----
    public GameObject? FL_Rings, FR_Rings, RL_Rings, RR_Rings;
    /// <summary>
    /// Collect gives all four arrays the length of the front-left one, so an index checked against
    /// FL_RingsArray holds for the other three.
    /// </summary>
    public GameObject[] FL_RingsArray = Array.Empty<GameObject>(), FR_RingsArray = Array.Empty<GameObject>(),
        RL_RingsArray = Array.Empty<GameObject>(), RR_RingsArray = Array.Empty<GameObject>();
    public GameObject[] EgzozsArray = Array.Empty<GameObject>(), BokselBandArray = Array.Empty<GameObject>(),
        HoodsArray = Array.Empty<GameObject>(), RoofsArray = Array.Empty<GameObject>(), SpoilersArray = Array.Empty<GameObject>(),
        CoversArray = Array.Empty<GameObject>(), AvizAynehArray = Array.Empty<GameObject>(), CargoBarsArray = Array.Empty<GameObject>(),
        PolicyLightParentArray = Array.Empty<GameObject>(), PelakFrontArray = Array.Empty<GameObject>(), PelakRearArray = Array.Empty<GameObject>();

    /// <summary>Car number applied last.</summary>
    public int inn;
    /// <summary>
    /// Set by UpdateAll outside the garage when the stored timer is both owned and active; Update
    /// does nothing without it.
    /// </summary>
    public bool isRandomActive;
    public bool isFlasher;
    /// <summary>The car's headlights are on (set by the vehicle controller).</summary>
    public bool isHeadLightOn;
    /// <summary>
    /// Seconds between two headlight colour changes; UpdateAll loads it as a finite value of at
    /// least 0.1.
    /// </summary>
    public float timersaved = 0.1f;
    /// <summary>
    /// Seconds gathered since the last colour change; it grows only while the timer is active and
    /// the headlights are on.
    /// </summary>
    public float timerpass;
    /// <summary>The vehicle controller's steering-wheel multiplier as it was at start-up.</summary>
    public float GetSteerWheelAngle;

    /// <summary>Dice of the random dress and the headlight timer.</summary>
    internal Random random = new();
    /// <summary>
    /// True once the part arrays match the groups; Start and RemapAfterClone clear it to force a
    /// rebuild.
    /// </summary>
    bool collected;

    static readonly Color White = new(1, 1, 1, 1), Black = new(0, 0, 0, 1);

    /// <summary>
    /// Fills the arrays early, so that a Change method called before Start already finds its parts.
    /// </summary>
    protected override void Awake() => Collect();

    protected override void Start()
    {
        // the groups may have been filled in after this component woke up
        collected = false;
        Collect();
        // UpdateAll guards most of its steps singly; this outer guard catches what lies between
        // them, such as the scene lookup or ShowBeams.
        Guard("start-up dress", () => UpdateAll(DATA.GetInt("CAR_Selected")));
    }

    /// <summary>Takes the part arrays from the groups' children (once).</summary>
    void Collect()
    {
        // Makes repeated calls cheap, which lets UpdateAll call this every time without knowing
        // whether Awake or Start has run.
        if (collected) return;
        collected = true;
        var vehicle = GetComponent<VehicleController>();
        if (vehicle != null) GetSteerWheelAngle = vehicle.steeringWheelAngleMultiplier;
        FL_Rings = RingsOf(FL_Tire); FR_Rings = RingsOf(FR_Tire); RL_Rings = RingsOf(RL_Tire); RR_Rings = RingsOf(RR_Tire);
        // The front-left wheel sets the number of rims. Without a "Rings" child the count is 0,
        // all four arrays stay empty, and ChangeRing refuses every index, 0 included.
        int n = FL_Rings?.transform.childCount ?? 0;
        FL_RingsArray = new GameObject[n]; FR_RingsArray = new GameObject[n]; RL_RingsArray = new GameObject[n]; RR_RingsArray = new GameObject[n];
        for (int i = 0; i < n; i++)
        {
            // Must be filled before the three lines below, because ChildOrFront falls back on this
            // very slot.
            FL_RingsArray[i] = FL_Rings!.transform.GetChild(i).gameObject;
            FR_RingsArray[i] = ChildOrFront(FR_Rings, i);
            RL_RingsArray[i] = ChildOrFront(RL_Rings, i);
            RR_RingsArray[i] = ChildOrFront(RR_Rings, i);
        }
        SpoilersArray = Children(Spoilers); EgzozsArray = Children(Egzozs); BokselBandArray = Children(BokselBands);
        HoodsArray = Children(Hoods); RoofsArray = Children(Roofs); CoversArray = Children(Covers);
        AvizAynehArray = Children(AvizAyneh); CargoBarsArray = Children(CargoBars); PolicyLightParentArray = Children(PolicyLightParent);
        PelakFrontArray = Children(PelakFront); PelakRearArray = Children(PelakRear);
    }

    GameObject ChildOrFront(GameObject? rings, int i)
    {
        if (rings != null && i < rings.transform.childCount) return rings.transform.GetChild(i).gameObject;
        Log.Warning($"{name}: a custom wheel has fewer rims than the front-left one");
        return FL_RingsArray[i];
    }

    /// <summary>
    /// Looks for a child named "Rings"; renaming it in the model leaves that wheel without rims.
    /// </summary>
    static GameObject? RingsOf(GameObject? tire) => tire?.transform.Find("Rings")?.gameObject;

    /// <summary>
    /// Lists the group's children in their order in the model. That order is the meaning of the
    /// stored option numbers, so reordering children changes what saved cars wear.
    /// </summary>
    static GameObject[] Children(GameObject? group)
    {
        // A car without the group gets an empty array, for which InRange rejects every index with
        // a warning.
        if (group == null) return Array.Empty<GameObject>();
        var t = group.transform;
        var a = new GameObject[t.childCount];
        for (int i = 0; i < a.Length; i++) a[i] = t.GetChild(i).gameObject;
        return a;
    }

    // ----- dressing from the store -----

    static string Key(int car, string suffix) => DATA.CAR + car + suffix;

    /// <summary>Dresses the car as car number inx from its stored options (at random for computer-driven cars).</summary>
    public void UpdateAll(int inx)
    {
        // Does nothing when the arrays are up to date; after a clone it rebuilds them before any
        // part is switched.
        Collect();
        inn = inx;
        string scene = SceneManager.GetActiveScene().name;
        bool garage = scene == "Garage";
        Guard("beam intensity", () =>
        {
            // The beam is 20 only at night in the "City_v2" scene; by day, or in another scene, it
            // is 1.
            float intensity = !garage && DATA.GetBool("IsNight") && scene == "City_v2" ? 20f : 1f;
            foreach (var beam in new[] { HeadLight1, HeadLight2 }) if (beam != null) BeamMaterial(beam).SetFloat("_IntenceVal", intensity);
        });
        // Leaves before the options of car number inx are read, so a computer-driven car shares
        // only the beam intensity step with the player's cars.
        if (isAI) { RandomDress(); return; }
        Guard("cargo bars", () => ActiveCargoBars(0));
        ShowBeams(false, false);
        // Skipped in the garage, where random colours would paint over the headlight colour being
        // previewed.
        if (!garage) Guard("headlight timer", () =>
        {
            // Adding 0 to a string key appends the character "0", so these keys are the usual
            // option key with "0" at the end.
            if (DATA.GetBool(Key(inx, DATA.Option_HeadLightTimer) + 0) && DATA.GetInt(Key(inx, DATA.Option_HeadLightTimerActive) + 0) != 0)
            {
                isRandomActive = true;
                isFlasher = DATA.GetBool(Key(inx, DATA.Option_HeadLightFlasher) + 0);
                float d = DATA.GetFloat(Key(inx, DATA.Option_HeadLightTimerDuration));
                // Checked before the Max below, since Max passes NaN on. With NaN the test in
                // Update would never hold it back and the colour would change every frame; with
                // infinity it would never change.
                if (!float.IsFinite(d)) { Log.Warning($"{name}: headlight timer interval {d} is not a number, using 0.1"); d = 0.1f; }
                // Raises short intervals: a stored 0 or 0.05 becomes 0.1, while 0.5 stays 0.5.
                timersaved = MathF.Max(0.1f, d);
            }
        });
        Guard("paint reflection", () =>
        {
            float reflect = DATA.GetFloat(Key(inx, DATA.Option_BodyReflectValue));
            // A reflection of 0 counts as not set and becomes 0.3, so a stored 0 never reaches the
            // paint.
            ChangeBodyReflect(DATA.GetInt(Key(inx, DATA.Option_BodyCubeValue)), reflect == 0 ? 0.3f : reflect);
        });
        DriverModel?.SetActive(false);
        // Ends with the neon object active whatever its state was before; in the garage its state
        // is left alone.
        if (!garage && NeonLight != null) { NeonLight.gameObject.SetActive(false); NeonLight.gameObject.SetActive(true); }
        Guard("police light bar", () => ChangePolicyLight(DATA.GetInt(Key(inx, DATA.Option_PolicyLight))));
        Guard("rims", () => ChangeRing(DATA.GetInt(Key(inx, DATA.Option_Ring))));
        Guard("plate frame", () => ChangeGhabPelak(DATA.GetInt(Key(inx, DATA.Option_GhabPelak))));
        Guard("spoiler", () => ChangeSpoiler(DATA.GetInt(Key(inx, DATA.Option_Spoiler))));
        Guard("steering-wheel cover", () => ChangeCovers(DATA.GetInt(Key(inx, DATA.Option_FarmoonCover))));
        Guard("emoji", () => ChangeEmoji(DATA.GetInt(Key(inx, DATA.Option_EmojiDash))));
        Guard("mirror ornament", () => ChangeAvizAyneh(DATA.GetInt(Key(inx, DATA.Option_AvizAyneh))));
        Guard("plate", () =>
        {
            // Plate keys count from 1 and plate places from 0: key 3 is the letter at place 2, and
            // key 4 is the third digit, which ChangePelakNumbers puts at place 3.
            int P(int pos) => DATA.GetInt(Key(inx, DATA.Option_Pelak) + pos);
            ChangePelakNumbers(P(1), P(2), P(4), P(5), P(6), P(7), P(8));
            ChangePelakAlphabets(P(3));
            ActiveAndDecativePelak(DATA.GetInt(Key(inx, DATA.Option_ActivePelak)));
        });
        // The fallback depends on the object's name, "(Clone)" included, so renaming a spawned car
        // changes the paint it has before its first purchase.
        Guard("body colour", () => ChangeBodyColor(Stored(inx, DATA.Option_BodyColor, DATA.Option_BodyColored, DefaultBodyColor(gameObject.name))));
        Guard("rim colour", () => ChangeRimColor(Stored(inx, DATA.Option_RimColor, DATA.Option_RimColored, White)));
        Guard("spoiler colour", () => ChangeSpoilerColor(Stored(inx, DATA.Option_SpoilerColor, DATA.Option_SpoilerColored, White)));
        Guard("dashboard colour", () => ChangeDashboardColor(Stored(inx, DATA.Option_InteriorColor, DATA.Option_InteriorColored, new Color(0.5f, 0.5f, 0.5f, 1))));
        Guard("headlight colour", () => ChangeHeadLightColor(Stored(inx, DATA.Option_HeadLightColor, DATA.Option_HeadLightColored, White)));
        Guard("smoke colour", () => ChangeDoodzaParticleColor(Stored(inx, DATA.Option_DoodzaColor, DATA.Option_DoodzaColored, White)));
        Guard("neon colour", () => ChangeNeonLightColor(Stored(inx, DATA.Option_NeonColor, DATA.Option_NeonColored, Black)));
        Guard("window colour", () => ChangeWindowColor(Stored(inx, DATA.Option_WindowColor, DATA.Option_WindowColored, new Color(0, 0, 0, 0.5f))));
        Guard("suspension", () =>
        {
            // These four share one guard: if the front height throws, the rear height and both
            // cambers are skipped too.
            ChangeFrontSuspension(StoredFloat(inx, DATA.Option_FrontSuspension, DATA.Option_FrontSuspensionChanged, 0.5f));
            ChangeRearSuspension(StoredFloat(inx, DATA.Option_RearSuspension, DATA.Option_RearSuspensionChanged, 0.5f));
            ChangeFrontCamber(StoredFloat(inx, DATA.Option_FrontCamber, DATA.Option_FrontCamberChanged, 0f));
            ChangeRearCamber(StoredFloat(inx, DATA.Option_RearCamber, DATA.Option_RearCamberChanged, 0f));
        });
        Guard("decal", () => ChangeDecal(DATA.GetInt(Key(inx, DATA.Option_Decals))));
        Guard("decal colour", () => ChangeDecalsColor(Stored(inx, DATA.Option_DecalsColor, DATA.Option_DecalsColored, White)));
        Guard("exhaust", () => ChangeEgzoz(DATA.GetInt(Key(inx, DATA.Option_Egzoz))));
        Guard("tow hook", () => ChangeBokselBand(DATA.GetInt(Key(inx, DATA.Option_BokselBand))));
        Guard("hood", () => ChangeHood(DATA.GetInt(Key(inx, DATA.Option_Hoods))));
        Guard("roof", () => ChangeRoof(DATA.GetInt(Key(inx, DATA.Option_Roofs))));
        Guard("rear-window sticker", () => ChangeBehindWindowSprite(DATA.GetInt(Key(inx, DATA.Option_BehindWindowSprite))));
    }

    /// <summary>
    /// The flag, not the colour, tells whether something was stored, so any colour can be a real
    /// choice. ColorPurchase.BuyItem writes flag and colour together; a colour written without its
    /// flag would be ignored here.
    /// </summary>
    static Color Stored(int car, string colorSuffix, string flagSuffix, Color fallback)
        => DATA.GetBool(Key(car, flagSuffix)) ? DATA.GetColor(Key(car, colorSuffix)) : fallback;

    static float StoredFloat(int car, string valueSuffix, string flagSuffix, float fallback)
        => DATA.GetBool(Key(car, flagSuffix)) ? DATA.GetFloat(Key(car, valueSuffix)) : fallback;

    /// <summary>Paint of a car that was never painted, by the name of its object.</summary>
    public static Color DefaultBodyColor(string objectName) => objectName switch
    {
        "13(Clone)" => new Color(0, 0, 1, 1),
        "8(Clone)" => new Color(1, 0, 0, 1),
        "10(Clone)" => new Color(0.5f, 0.5f, 0.5f, 1),
        "11(Clone)" => new Color(0, 0, 0, 1),
        "20(Clone)" => new Color(0, 1, 1, 1),
        "21(Clone)" or "23(Clone)" => new Color(1, 0.92156863f, 0.015686275f, 1),
        _ => new Color(1, 1, 1, 1),
    };

    /// <summary>The look of a computer-driven car, drawn at random.</summary>
    void RandomDress()
    {
        ShowBeams(false, false);
        Guard("random parts", () =>
        {
            // The upper bound of Next is excluded, so this draws 0 to 31. The bounds are fixed and
            // not taken from the car: on a car with 10 rims a draw of 15 is logged by InRange and
            // the wheels stay as they were. The same holds for the other draws below.
            ChangeRing(random.Next(0, 32));
            ChangeEgzoz(random.Next(0, 10));
            ChangeSpoiler(random.Next(0, 10));
            ChangeBokselBand(random.Next(0, 8));
            ChangeHood(random.Next(0, 25));
            ChangeRoof(random.Next(0, 12));
            ChangePolicyLight(0);
            ActiveCargoBars(0);
            ChangeCovers(0);
            ChangeEmoji(0);
            ChangeAvizAyneh(0);
            ChangePelakNumbers(0, 0, 0, 0, 0, 0, 0);
            ChangePelakAlphabets(0);
            ChangeFrontSuspension(Range(0.1f, 0.5f));
            ChangeRearSuspension(Range(0.1f, 1f));
            DriverModel?.SetActive(false);
            ChangeBodyColor(RandomColor());
            ChangeBodyReflect(0, Range(0.1f, 0.7f));
            ChangeWindowColor(RandomColor());
            ChangeRimColor(RandomColor());
            ChangeSpoilerColor(RandomColor());
            ChangeDecal(random.Next(0, 23));
            ChangeBehindWindowSprite(random.Next(0, 19));
            ChangeDecalsColor(RandomColor());
            // No plate frame is drawn for these cars, so ChangeGhabPelak does not run and the
            // character colour has to be set here.
            ChangePelakNumbersColor(Black);
            NeonLight?.gameObject.SetActive(false);
        });
    }

    /// <summary>
    /// Scales a draw between 0 and 1 onto a to b: a draw of 0.5 for 0.1 and 0.5 gives 0.3.
    /// </summary>
    float Range(float a, float b) => a + (float)random.NextDouble() * (b - a);

    /// <summary>
    /// Alpha is forced to 1, so the windows of computer-driven cars come out opaque, unlike the
    /// half-transparent default of the player's cars.
    /// </summary>
    Color RandomColor() => Color.HSVToRGB((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble()).WithAlpha(1f);

    // ----- headlight timer -----

    protected override void Update()
    {
        // While the lights are off the gathered time stands still and goes on from there when they
        // return.
        if (!isRandomActive || !isHeadLightOn) return;
        timerpass += Time.deltaTime;
        if (timerpass < timersaved) return;
        ChangeHeadLightColor(new Color((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble(), 1f));
        if (isFlasher)
        {
            // Flasher mode alternates the beams by reading the first one's state: if it is on, the
            // next tick gives off and on, and the one after gives on and off.
            bool first = !(HeadLight1?.gameObject.activeSelf ?? false);
            ShowBeams(first, !first);
        }
        else ShowBeams(true, true);
        // Restarts from zero and drops any overshoot, so a tick at 0.13 seconds with an interval
        // of 0.1 does not shorten the next wait.
        timerpass = 0;
    }

    void ShowBeams(bool first, bool second)
    {
        HeadLight1?.gameObject.SetActive(first);
        HeadLight2?.gameObject.SetActive(second);
    }

    // ----- parts -----

    /// <summary>0: the stock wheels; otherwise the custom wheels with rim inx on all four.</summary>
    public void ChangeRing(int inx)
    {
        // Checked before any wheel is switched; otherwise a bad index would hide the stock wheels
        // and show custom ones without a rim.
        if (!InRange(FL_RingsArray, inx, "rim")) return;
        bool stock = inx < 1;
        foreach (var w in new[] { Default_FL, Default_FR, Default_RL, Default_RR }) w?.SetActive(stock);
        foreach (var w in new[] { FL_Tire, FR_Tire, RL_Tire, RR_Tire }) w?.SetActive(!stock);
        ShowOnly(FL_RingsArray, inx); ShowOnly(FR_RingsArray, inx); ShowOnly(RL_RingsArray, inx); ShowOnly(RR_RingsArray, inx);
    }

    public void ChangeSpoiler(int inx) => ShowOnly(SpoilersArray, inx, "spoiler");
    public void ChangeCovers(int inx) => ShowOnly(CoversArray, inx, "steering-wheel cover");
    public void ChangeAvizAyneh(int inx) => ShowOnly(AvizAynehArray, inx, "mirror ornament");
    public void ChangeBokselBand(int inx) => ShowOnly(BokselBandArray, inx, "tow hook");
    public void ChangeHood(int inx) => ShowOnly(HoodsArray, inx, "hood");
    public void ChangeRoof(int inx) => ShowOnly(RoofsArray, inx, "roof");

    /// <summary>0: the stock exhaust; otherwise the tips group with tip inx.</summary>
    public void ChangeEgzoz(int inx)
    {
        // Checked first for the same reason as in ChangeRing: the stock exhaust must not vanish
        // for a tip that does not exist.
        if (!InRange(EgzozsArray, inx, "exhaust")) return;
        bool stock = inx < 1;
        // The tips are children of this group, so a tip set active is visible only while the group
        // is active as well.
        Egzozs?.SetActive(!stock);
        Default_Exhust?.SetActive(stock);
        ShowOnly(EgzozsArray, inx);
    }

    /// <summary>Bars 0 to 4 alone; 5 and above show bars 1, 2 and 3 together (and hide 4).</summary>
    public void ChangePolicyLight(int inx)
    {
        var bars = PolicyLightParentArray;
        if (inx <= 4) { ShowOnly(bars, inx, "police light bar"); return; }
        // Index 4 is used below, so at least five children are needed; checking first avoids
        // failing halfway with some bars already lit.
        if (bars.Length < 5) { Log.Warning($"{name}: police light bar {inx} needs five bars, the car has {bars.Length}"); return; }
        // Bar 0 is not touched and keeps the state it had.
        bars[1].SetActive(true); bars[2].SetActive(true); bars[3].SetActive(true); bars[4].SetActive(false);
    }

    /// <summary>Shows cargo bar inx alone; 3 counts as 2.</summary>
    public void ActiveCargoBars(int inx)
    {
        if (inx == 3) inx = 2;
        ShowOnly(CargoBarsArray, inx, "cargo bar");
    }

    /// <summary>Police light bar inx (read by the police light controls), or null.</summary>
    public GameObject? PolicyChild(int inx)
    {
        if (InRange(PolicyLightParentArray, inx, "police light bar")) return PolicyLightParentArray[inx];
        return null;
    }

    public void ChangeEmoji(int inx)
    {
        // Index 0 hides the emoji but must still exist in EmojiTextures; with an empty list even 0
        // is refused and the emoji stays as it was.
        if (!InRange(EmojiTextures, inx, "emoji")) return;
        if (Emoji?.GetComponent<MeshRenderer>() is { } r) Mat(r).SetTexture("_DiffuseMap", EmojiTextures[inx]);
        Emoji?.SetActive(inx != 0);
    }

    public void ChangeBehindWindowSprite(int index)
    {
        if (!InRange(BehindWindowSprites, index, "rear-window sticker")) return;
        if (BehindWindowSprite != null) BehindWindowSprite.texture = BehindWindowSprites[index];
    }

    // ----- plates -----

    /// <summary>Both plates' board; light boards 0 and 1 take black characters, the others white.</summary>
    public void ChangeGhabPelak(int index)
    {
        if (!InRange(PelakTextures, index, "plate frame")) return;
        foreach (var plate in new[] { PelakFront, PelakRear })
            if (plate?.GetComponent<MeshRenderer>() is { } r) Mat(r).SetTexture("_DiffuseMap", PelakTextures[index]);
        // Overrides any character colour set earlier, so a caller wanting another one must set it
        // after the frame.
        ChangePelakNumbersColor(index <= 1 ? Black : White);
    }

    /// <summary>
    /// Maps the order of the digit arguments to plate places; 2 is left out because the letter sits
    /// there.
    /// </summary>
    static readonly int[] DigitPlaces = { 0, 1, 3, 4, 5, 6, 7 };

    /// <summary>The seven digits at plate places 0, 1, 3, 4, 5, 6 and 7 of both plates.</summary>
    public void ChangePelakNumbers(int num1, int num2, int num3, int num4, int num5, int num6, int num7)
    {
        var digits = new[] { num1, num2, num3, num4, num5, num6, num7 };
        // All seven digits are checked before one is placed, so a bad digit leaves the whole old
        // number standing instead of a mixture.
        foreach (var d in digits) if (!InRange(PelakNumbers, d, "plate digit")) return;
        for (int k = 0; k < digits.Length; k++)
        {
            SetPlace(PelakFrontArray, DigitPlaces[k], PelakNumbers[digits[k]]);
            SetPlace(PelakRearArray, DigitPlaces[k], PelakNumbers[digits[k]]);
        }
    }

    /// <summary>The letter at plate place 2 of both plates.</summary>
    public void ChangePelakAlphabets(int num1)
    {
        if (!InRange(PelakAlphabets, num1, "plate letter")) return;
        SetPlace(PelakFrontArray, 2, PelakAlphabets[num1]);
        SetPlace(PelakRearArray, 2, PelakAlphabets[num1]);
    }

    static void SetPlace(GameObject[] places, int i, Texture2D picture)
    {
        // A plate with fewer places, or a place without a sprite renderer, is passed over
        // silently.
        if (i < places.Length && places[i].GetComponent<SpriteRenderer>() is { } s) s.texture = picture;
    }

    public void ChangePelakNumbersColor(Color col)
    {
        if (!Finite(col, "plate character colour")) return;
        // Colours every child of both plates that has a sprite renderer, so digits and letter
        // change together.
        foreach (var place in PelakFrontArray.Concat(PelakRearArray))
            if (place.GetComponent<SpriteRenderer>() is { } s) s.color = col;
    }

    /// <summary>Any value but 0 hides both plates; 0 shows them.</summary>
    public void ActiveAndDecativePelak(int inx)
    {
        PelakFront?.SetActive(inx == 0);
        PelakRear?.SetActive(inx == 0);
    }

    // ----- colours and maps -----

    public void ChangeBodyColor(Color col) => SetColor(BodyRendrers, "_BaseColor", col, "body colour");

    public void ChangeBodyReflect(int cubeInx, float ReflectValue)
    {
        if (!InRange(BodyCubeMap, cubeInx, "reflection map")) return;
        if (!float.IsFinite(ReflectValue)) { Log.Warning($"{name}: reflection strength {ReflectValue} is not a number"); return; }
        foreach (var r in BodyRendrers)
        {
            if (r == null) continue;
            var m = Mat(r);
            m.SetTexture("_ReflectionMap", BodyCubeMap[cubeInx]);
            m.SetFloat("_ReflectionStrength", ReflectValue);
        }
    }

    /// <summary>The stock wheels' rim (their second renderer) and every custom rim but variant 0.</summary>
    public void ChangeRimColor(Color col)
    {
        if (!Finite(col, "rim colour")) return;
        foreach (var w in new[] { Default_FL, Default_FR, Default_RL, Default_RR })
        {
            // The argument true includes inactive objects, so the stock rims are painted even
            // while custom wheels are shown and have the right colour when they return.
            var rs = w?.GetComponentsInChildren<MeshRenderer>(true);
            if (rs != null && rs.Length > 1) Mat(rs[1]).SetColor("_BaseColor", col);
        }
        // Paints hidden rims too, which is why ChangeRing need not reapply the colour after
        // switching.
        foreach (var rims in new[] { FL_RingsArray, FR_RingsArray, RL_RingsArray, RR_RingsArray })
            for (int i = 1; i < rims.Length; i++)
                if (rims[i].GetComponentInChildren<MeshRenderer>(true) is { } r) Mat(r).SetColor("_BaseColor", col);
    }

    /// <summary>The wing (first child) of every spoiler but variant 0.</summary>
    public void ChangeSpoilerColor(Color col)
    {
        if (!Finite(col, "spoiler colour")) return;
        for (int i = 1; i < SpoilersArray.Length; i++)
        {
            var t = SpoilersArray[i].transform;
            // A spoiler without children, or whose first child has no mesh renderer, keeps its
            // colour.
            if (t.childCount > 0 && t.GetChild(0).gameObject.GetComponent<MeshRenderer>() is { } r) Mat(r).SetColor("_BaseColor", col);
        }
    }

    public void ChangeDashboardColor(Color col) => SetColor(DashboardRendrers, "_BaseColor", col, "dashboard colour");
    public void ChangeWindowColor(Color col) => SetColor(WindowRendrers, "_BaseColor", col, "window colour");

    public void ChangeDecal(int index)
    {
        if (!InRange(CarDecals, index, "decal")) return;
        // The decal has its own map and tint, "_DiffuseMap" and "_DiffuseColor", beside the
        // paint's "_BaseColor", so body colour and decal can change independently on the same
        // material.
        foreach (var r in BodyRendrers) if (r != null) Mat(r).SetTexture("_DiffuseMap", CarDecals[index]);
    }

    public void ChangeDecalsColor(Color col) => SetColor(BodyRendrers, "_DiffuseColor", col, "decal colour");

    public void ChangeHeadLightColor(Color col)
    {
        if (!Finite(col, "headlight colour")) return;
        CarCustomization.SetHeadlightsColor(GetComponent<VehicleController>(), col);
        if (HeadLight1 != null) { BeamMaterial(HeadLight1).color = col; HeadLight1.color = col; }
    }

    public void ChangeNeonLightColor(Color col)
    {
        if (!Finite(col, "neon colour")) return;
        if (NeonLight != null) { BeamMaterial(NeonLight).color = col; NeonLight.color = col; }
    }

    /// <summary>Tint of the exhaust smoke: the "_TintColor" of its particles' material, over the smoke's own colour and opacity.</summary>
    public void ChangeDoodzaParticleColor(Color col)
    {
        if (!Finite(col, "smoke colour")) return;
        if (Doodza == null) return;
        // Creates the material on the first tint only; later calls recolour the one already there.
        Doodza.material ??= new Material("Particles") { name = "Doodza" };
        Doodza.material.SetColor("_TintColor", col);
    }

    public void ChangeFrontSuspension(float value) => CarCustomization.SetFrontSuspensionsDistances(GetComponent<VehicleController>(), value);
    public void ChangeRearSuspension(float value) => CarCustomization.SetRearSuspensionsDistances(GetComponent<VehicleController>(), value);
    public void ChangeFrontCamber(float value) => CarCustomization.SetFrontCambers(GetComponent<VehicleController>(), value);
    public void ChangeRearCamber(float value) => CarCustomization.SetRearCambers(GetComponent<VehicleController>(), value);

    // ----- driver and hood effects -----

    public void ActiveDriver(bool VisableOrNot) => DriverModel?.SetActive(VisableOrNot);
    public void OnOrOffKapotSmoke(bool val) => KapotSmoke?.SetActive(val);
    public void OnOrOffKapotFire(bool val) => KapotFire?.SetActive(val);

    // ----- helpers -----

    /// <summary>The car's own material of a renderer (cars share none of their painted materials).</summary>
    static Material Mat(Renderer r) => r.sharedMaterial ?? r.material;

    /// <summary>
    /// A projector without a material gets one here and keeps it, so intensity and colour set by
    /// separate calls land on the same material.
    /// </summary>
    static Material BeamMaterial(Projector p) => p.material ??= new Material("Unlit Additive");

    void SetColor(MeshRenderer[] renderers, string property, Color col, string what)
    {
        if (!Finite(col, what)) return;
        foreach (var r in renderers) if (r != null) Mat(r).SetColor(property, col);
    }

    /// <summary>
    /// Rejects NaN and infinity in any channel. It does not check the 0 to 1 range, so a channel of
    /// 2 passes.
    /// </summary>
    bool Finite(Color c, string what)
    {
        if (float.IsFinite(c.r) && float.IsFinite(c.g) && float.IsFinite(c.b) && float.IsFinite(c.a)) return true;
        Log.Warning($"{name}: {what} {c} is not a colour; left as it was");
        return false;
    }

    /// <summary>
    /// Valid indexes run from 0 to Length - 1: with five items 4 passes, while 5 and -1 are logged
    /// and refused. Callers return on false, which is what leaves the part unchanged.
    /// </summary>
    bool InRange<T>(T[] items, int inx, string what)
    {
        if (inx >= 0 && inx < items.Length) return true;
        Log.Warning($"{name}: {what} {inx} is not one of the car's {items.Length}; left as it was");
        return false;
    }

    void ShowOnly(GameObject[] items, int inx, string what)
    {
        if (InRange(items, inx, what)) ShowOnly(items, inx);
    }

    /// <summary>
    /// Does no check of its own: an index outside the array would hide every item, so callers test
    /// it with InRange first.
    /// </summary>
    static void ShowOnly(GameObject[] items, int inx)
    {
        for (int i = 0; i < items.Length; i++) items[i].SetActive(i == inx);
    }

    /// <summary>
    /// Turns an exception into a warning so the remaining parts still get dressed. Nothing is
    /// rolled back: calls the step made before the exception stay in effect.
    /// </summary>
    void Guard(string what, Action step)
    {
        try { step(); }
        catch (Exception e) { Log.Warning($"{name}: stored {what} could not be applied ({e.Message}); left as it was"); }
    }

    // ----- copies -----

    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        GameObject? G(GameObject? g) => g == null ? null : map(g);
        // Components are found through their mapped object, taking the first component of that
        // type on it.
        T? C<T>(T? c) where T : Component => c == null ? null : map(c.gameObject).GetComponent<T>();
        DriverModel = G(DriverModel); HeadLight1 = C(HeadLight1); HeadLight2 = C(HeadLight2);
        Default_FL = G(Default_FL); Default_FR = G(Default_FR); Default_RL = G(Default_RL); Default_RR = G(Default_RR);
        FL_Tire = G(FL_Tire); FR_Tire = G(FR_Tire); RL_Tire = G(RL_Tire); RR_Tire = G(RR_Tire);
        // Entries that are null or have no counterpart are dropped, so the array can become
        // shorter.
        BodyRendrers = BodyRendrers.Select(r => C(r)!).Where(r => r != null).ToArray();
        WindowRendrers = WindowRendrers.Select(r => C(r)!).Where(r => r != null).ToArray();
        DashboardRendrers = DashboardRendrers.Select(r => C(r)!).Where(r => r != null).ToArray();
        Default_Exhust = G(Default_Exhust); Egzozs = G(Egzozs); BokselBands = G(BokselBands); Hoods = G(Hoods); Roofs = G(Roofs);
        Spoilers = G(Spoilers); Covers = G(Covers); AvizAyneh = G(AvizAyneh); CargoBars = G(CargoBars); PolicyLightParent = G(PolicyLightParent);
        Emoji = G(Emoji); BehindWindowSprite = C(BehindWindowSprite); NeonLight = C(NeonLight); Doodza = C(Doodza);
        PelakFront = G(PelakFront); PelakRear = G(PelakRear); KapotSmoke = G(KapotSmoke); KapotFire = G(KapotFire);
        // The part arrays are not mapped one by one; clearing the flag makes the next Collect
        // rebuild them from the groups mapped above.
        collected = false;
        // A generator of its own keeps this car's draws from advancing those of another car.
        random = new Random();
        // Mat paints a renderer's shared material in place, so two cars holding the same material
        // would change colour together.
        CarMaterialCopies.MakeOwn(map(gameObject));
    }
}
