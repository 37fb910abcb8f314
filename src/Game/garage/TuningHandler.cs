/*
 * Drives the tuning shop's screens by listeners that Start puts on the buttons. A category's
 * button leads to Open, which turns the camera, lets the item controller preview the stored choice
 * and swaps the row for the panel. BackToRow undoes that: it restores the car, stops what Open
 * started and ends in CloseAllPanels. Two flags carry state from Open to the way back: isInterior
 * decides on the camera's return and the delayed buttons, isHeadLightOn on whether the lights are
 * switched again. Leaving to the garage is meant to follow BackToRow, since LeaveMenu itself
 * restores nothing on the car.
 */
using Velmoran.Engine.Audio;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Garage;

/// <summary>
/// The tuning shop's menu: the row of 28 categories, each opening its panel with the camera turned to the part
/// and the category's item controller previewing the stored choice; back to the row rebuilds the shown car from
/// the store, so only what was stored stays. Also opens and leaves the avatar outfit menu.
/// </summary>
public class TuningHandler : Behaviour
{
    public CarSelectionV3? CarSelection;
    public RotateAroundCar? AroundCarCam;
    public CameraSwitch? CameraSwitch;

    /// <summary>
    /// Rows pairs each controller with its button and panel. One left unset only loses its preview,
    /// because Open still shows the panel. The police light controller is also called directly by
    /// BackToRow.
    /// </summary>
    public RingPurchase? RingPurchaseScript;
    public SpoilerPurchase? SpoilerPurchaseScript;
    public PelakPurchase? PelakPurchaseScript;
    public GhabPelakPurchase? GhabPelakPurchaseScript;
    public FarmoonCoverPurchase? FarmoonCoverPurchaseScript;
    public HornPurchase? HornPurchaseScript;
    public PolicySirenPurchase? PolicySirenPurchaseScript;
    public BodyColorPurchase? BodyColorPurchaseScript;
    public RimColorPurchase? RimColorPurchaseScript;
    public SpoilerColorPurchase? SpoilerColorPurchaseScript;
    public InteriorColorPurchase? InteriorColorPurchaseScript;
    public EmojiPurchase? EmojiPurchaseScript;
    public AvizAynehPurchase? AvizAynehPurchaseScript;
    public WindowColorPurchase? WindowColorPurchaseScript;
    public InstallDoodzaPurchase? InstallDoodzaPurchaseScript;
    public DoodzaColorPurchase? DoodzaColorPurchaseScript;
    public NeonLightColorPurchase? NeonLightPurchaseScript;
    public SuspensionPurchase? SuspensionPurchaseScript;
    public DecalPurchase? DecalPurchaseScript;
    public DecalColorPurchase? DecalColorPurchaseScript;
    public EgzozPurchase? EgzozPurchaseScript;
    public PolicyLightPurchase? PolicyLightPurchaseScript;
    public BehindWindowPurchase? BehindWindowPurchaseScript;
    public BokselBandPurchase? BokselBandPurchaseScript;
    public HoodPurchase? HoodPurchaseScript;
    public RoofPurchase? RoofPurchaseScript;
    public HeadLightColorPurchase? HeadLightColorPurchaseScript;
    public HeadLightTimerPurchase? HeadLightTimerPurchaseScript;

    public Button? CustomizeButton, PlayerCustomizeButton;
    /// <summary>
    /// Holds the row as a whole, so showing a panel in place of the row takes one call instead of
    /// one per button.
    /// </summary>
    public GameObject? CustomizeButtons;
    /// <summary>
    /// BackToButtons leads from a category to the row, BackToGarage from the row to the garage.
    /// Open and CloseAllPanels swap the two; during the moves to and from the driver's seat both
    /// stay hidden.
    /// </summary>
    public Button? BackToButtons, BackToGarage, BackToGarageFromPlayerCustom;

    public Button? Ring, Spoiler, Pelak, GhabPelak, FarmoonCover, Horn, PolicySiren, BodyColor, RimColor, SpoilerColor,
        InteriorColor, EmojiDashboard, AvizAyneh, WindowColor, InstallDoodza, DoodzaColor, NeonLight, Suspension, Decal,
        DecalColor, Egzoz, PolicyLight, BehindWindow, BokselBand, Hood, Roof, HeadLightColor, HeadLightTimer;

    public GameObject? RingPanel, SpoilerPanel, PelakPanel, GhabPelakPanel, FarmoonCoverPanel, HornPanel, PolicySirenPanel,
        BodyColorPanel, RimColorPanel, SpoilerColorPanel, InteriorColorPanel, EmojiDashboardPanel, AvizAynehPanel,
        WindowColorPanel, InstallDoodzaPanel, DoodzaColorPanel, NeonLightPanel, SuspensionPanel, DecalPanel, DecalColorPanel,
        EgzozPanel, PolicyLightPanel, BehindWindowPanel, BokselBandPanel, HoodPanel, RoofPanel, HeadLightColorPanel,
        HeadLightTimerPanel;

    /// <summary>Drawn around the category opened last.</summary>
    public GameObject? OpenMark;
    /// <summary>The idle of the shown car while its engine runs in the exhaust category.</summary>
    public AudioSource? EngineAudio;

    // ----- set at run time -----
    public bool isInterior;
    /// <summary>
    /// Set when Open has switched the headlights for a preview, and cleared by BackToRow once it
    /// has switched them back.
    /// </summary>
    public bool isHeadLightOn;

    /// <summary>
    /// Seconds the buttons stay hidden around a move to or from the driver's seat. On the way in it
    /// is a minimum, as BackButtonDelay may wait longer.
    /// </summary>
    public const float ButtonDelay = 2f;
    static readonly Color Usable = new(1, 1, 1, 1), Dimmed = new(1, 1, 1, 0.3f);

    /// <summary>One category of the row with what the scene gave it.</summary>
    public readonly record struct Row(TuningCategory Category, Button? Button, GameObject? Panel, ItemPurchase? Item);

    /// <summary>The 28 categories in row order.</summary>
    public Row[] Rows() => new Row[]
    {
        R("Ring", Ring, RingPanel, RingPurchaseScript),
        R("Spoiler", Spoiler, SpoilerPanel, SpoilerPurchaseScript),
        R("Pelak", Pelak, PelakPanel, PelakPurchaseScript),
        R("GhabPelak", GhabPelak, GhabPelakPanel, GhabPelakPurchaseScript),
        R("FarmoonCover", FarmoonCover, FarmoonCoverPanel, FarmoonCoverPurchaseScript),
        R("Horn", Horn, HornPanel, HornPurchaseScript),
        R("PolicySiren", PolicySiren, PolicySirenPanel, PolicySirenPurchaseScript),
        R("BodyColor", BodyColor, BodyColorPanel, BodyColorPurchaseScript),
        R("RimColor", RimColor, RimColorPanel, RimColorPurchaseScript),
        R("SpoilerColor", SpoilerColor, SpoilerColorPanel, SpoilerColorPurchaseScript),
        R("InteriorColor", InteriorColor, InteriorColorPanel, InteriorColorPurchaseScript),
        R("EmojiDashboard", EmojiDashboard, EmojiDashboardPanel, EmojiPurchaseScript),
        R("AvizAyneh", AvizAyneh, AvizAynehPanel, AvizAynehPurchaseScript),
        R("WindowColor", WindowColor, WindowColorPanel, WindowColorPurchaseScript),
        R("InstallDoodza", InstallDoodza, InstallDoodzaPanel, InstallDoodzaPurchaseScript),
        R("DoodzaColor", DoodzaColor, DoodzaColorPanel, DoodzaColorPurchaseScript),
        R("NeonLight", NeonLight, NeonLightPanel, NeonLightPurchaseScript),
        R("Suspension", Suspension, SuspensionPanel, SuspensionPurchaseScript),
        R("Decal", Decal, DecalPanel, DecalPurchaseScript),
        R("DecalColor", DecalColor, DecalColorPanel, DecalColorPurchaseScript),
        R("Egzoz", Egzoz, EgzozPanel, EgzozPurchaseScript),
        R("PolicyLight", PolicyLight, PolicyLightPanel, PolicyLightPurchaseScript),
        R("BehindWindow", BehindWindow, BehindWindowPanel, BehindWindowPurchaseScript),
        R("BokselBand", BokselBand, BokselBandPanel, BokselBandPurchaseScript),
        R("Hood", Hood, HoodPanel, HoodPurchaseScript),
        R("Roof", Roof, RoofPanel, RoofPurchaseScript),
        R("HeadLightColor", HeadLightColor, HeadLightColorPanel, HeadLightColorPurchaseScript),
        R("HeadLightTimer", HeadLightTimer, HeadLightTimerPanel, HeadLightTimerPurchaseScript),
    };

    /// <summary>
    /// The name must be one that TuningCategories knows: the result is taken as non-null here, and
    /// Open reads its View without a check.
    /// </summary>
    static Row R(string button, Button? b, GameObject? panel, ItemPurchase? item) => new(TuningCategories.Find(button)!, b, panel, item);

    protected override void Start()
    {
        CustomizeButton?.onClick.AddListener(OpenMenu);
        PlayerCustomizeButton?.onClick.AddListener(OpenOutfitMenu);
        BackToGarage?.onClick.AddListener(LeaveMenu);
        BackToGarageFromPlayerCustom?.onClick.AddListener(LeaveMenu);
        BackToButtons?.onClick.AddListener(BackToRow);
        // Each listener keeps the row as it was built here, so a panel or controller assigned to
        // the fields after Start does not reach it.
        foreach (var row in Rows())
        {
            var r = row;
            r.Button?.onClick.AddListener(() => Open(r));
        }
        BackToButtons?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Looked up on each use rather than cached, so the calls go to the car that CarSelection shows
    /// at that moment.
    /// </summary>
    VehicleController? ShownCar => CarSelection?.ShownCar;
    Customizeation_V3? Applier => ShownCar?.GetComponent<Customizeation_V3>();
    /// <summary>
    /// Without a CarSelection in the scene the stored selection stands in, so the decal check still
    /// has a car to ask about.
    /// </summary>
    int Selected => CarSelection != null ? CarSelection.selectedIndex : DATA.GetInt("CAR_Selected");

    public void OpenMenu()
    {
        if (CameraSwitch == null) return;
        CameraSwitch.isCustomizeation = true;
        CameraSwitch.GoToAroundCarPos();
        DecalColourGate();
    }

    /// <summary>
    /// Raises the same customization flag as the tuning menu, which is why both ways out can share
    /// LeaveMenu.
    /// </summary>
    public void OpenOutfitMenu()
    {
        if (CameraSwitch == null) return;
        CameraSwitch.isCustomizeation = true;
        CameraSwitch.GoToPlayerCustomPos();
    }

    public void LeaveMenu()
    {
        if (CameraSwitch == null) return;
        CameraSwitch.isCustomizeation = false;
        CameraSwitch.GoToGaragePos();
        // The mark stays on the last category while the player moves between row and panels; only
        // leaving hides it, and the next Open shows it again.
        OpenMark?.SetActive(false);
    }

    /// <summary>The decal colour can be chosen only on a car that carries a decal.</summary>
    public void DecalColourGate()
    {
        // A stored decal option of 0 means no decal: the button is then locked and its parts drop
        // to alpha 0.3. Any other number, such as 3, unlocks it at alpha 1.
        bool on = DATA.GetInt(DATA.CarKey(Selected, DATA.Option_Decals)) != 0;
        if (DecalColor == null) return;
        DecalColor.interactable = on;
        // The button's own target graphic is left out, and so is the mark's whole subtree: Mark
        // may have hung it under this very button, and it would be dimmed along with the label.
        foreach (var part in DecalColor.GetComponentsInChildren<Graphic>(true))
            if (part != DecalColor.targetGraphic && (OpenMark == null || !part.transform.IsChildOf(OpenMark.transform))) part.color = on ? Usable : Dimmed;
    }

    /// <summary>Opens one category: camera, extras, the stored choice on the car, then the panel in place of the row.</summary>
    public void Open(Row row)
    {
        Mark(row.Button);
        var c = row.Category;
        // With no orbit camera, or a view of Unchanged, the angles stay as they are and the rest
        // of the opening still runs.
        if (c.View == TuningView.Orbit && AroundCarCam != null)
        {
            AroundCarCam.xDeg = c.XDeg;
            AroundCarCam.yDeg = c.YDeg;
        }
        else if (c.View == TuningView.Interior)
        {
            // The driver's seat branch does its own panel switching and returns early, because the
            // shared path below would show the back button at once and defeat this delay.
            StartCoroutine(BackButtonDelay());
            row.Item?.CurrentItemChosed();
            // Tells BackToRow to move the camera out again and CloseAllPanels to hold the buttons
            // back during that move.
            isInterior = true;
            CameraSwitch?.GoToInteriorCarPos();
            row.Panel?.SetActive(true);
            CustomizeButtons?.SetActive(false);
            BackToGarage?.gameObject.SetActive(false);
            return;
        }
        bool smoke = c.Button is "InstallDoodza" or "DoodzaColor";
        bool lights = c.Button is "HeadLightColor" or "HeadLightTimer";
        if (smoke) Applier?.Doodza?.Play();
        if (lights) ShownCar?.OnOrOffHeadLight();
        row.Item?.CurrentItemChosed();
        // The lights are turned on and off by the same call without an argument, so BackToRow
        // needs this record to make exactly one matching call, and none after other categories.
        if (lights) isHeadLightOn = true;
        row.Panel?.SetActive(true);
        CustomizeButtons?.SetActive(false);
        BackToButtons?.gameObject.SetActive(true);
        // The way out is hidden while a category is open, since LeaveMenu neither closes panels
        // nor takes a preview off the car.
        BackToGarage?.gameObject.SetActive(false);
        if (c.Button == "Egzoz")
        {
            ShownCar?.StartEngine();
            EngineAudio?.Play();
        }
    }

    /// <summary>Back to the row: the car as stored, engine, smoke and lights as they were, then the row.</summary>
    public void BackToRow()
    {
        // Writes the stored options over whatever the category was previewing, so a choice that
        // was not stored disappears here.
        Applier?.UpdateAll(Selected);
        ShownCar?.KillEngine();
        EngineAudio?.Stop();
        // The visit may have changed the stored decal, so the button's lock is worked out again
        // before the row returns.
        DecalColourGate();
        PolicyLightPurchaseScript?.DeactiveAllFlaresWhenInGarageBackToCustomization();
        Applier?.Doodza?.Stop();
        if (isHeadLightOn)
        {
            ShownCar?.OnOrOffHeadLight();
            isHeadLightOn = false;
        }
        // Must come before CloseAllPanels, which clears isInterior; in the other order the camera
        // would stay in the driver's seat.
        if (isInterior) CameraSwitch?.GoToAroundCarPos();
        CloseAllPanels();
    }

    public void CloseAllPanels()
    {
        // Hides the panels of all rows, so it need not know which one is open.
        foreach (var row in Rows()) row.Panel?.SetActive(false);
        CustomizeButtons?.SetActive(true);
        BackToButtons?.gameObject.SetActive(false);
        if (!isInterior) BackToGarage?.gameObject.SetActive(true);
        else
        {
            // The row was just shown above; this routine hides it again until the delay is over,
            // so no category can be opened while the camera is on its way back.
            StartCoroutine(GarageButtonDelay());
            isInterior = false;
        }
    }

    /// <summary>
    /// Hides the back button for the camera's move into the driver's seat; it also waits for the camera to be
    /// seated, since a glide back started early would fight the one in progress.
    /// </summary>
    IEnumerator BackButtonDelay()
    {
        BackToButtons?.gameObject.SetActive(false);
        // Both conditions must pass. A camera seated after 1.2 s still leaves the button hidden
        // until 2 s; one seated after 2.5 s holds it until then.
        yield return new WaitForSeconds(ButtonDelay);
        while (CameraSwitch != null && CameraSwitch.SmoothInterior) yield return null;
        BackToButtons?.gameObject.SetActive(true);
    }

    /// <summary>Hides the way out and the row while the camera returns from the driver's seat.</summary>
    IEnumerator GarageButtonDelay()
    {
        BackToGarage?.gameObject.SetActive(false);
        CustomizeButtons?.SetActive(false);
        // Only the fixed time counts here; unlike BackButtonDelay, this routine does not ask the
        // camera whether it has arrived.
        yield return new WaitForSeconds(ButtonDelay);
        BackToGarage?.gameObject.SetActive(true);
        CustomizeButtons?.SetActive(true);
    }

    /// <summary>
    /// One mark serves the whole row by being moved under the button opened last, which is the
    /// parenting that DecalColourGate has to allow for.
    /// </summary>
    void Mark(Button? button)
    {
        if (OpenMark == null || button == null) return;
        OpenMark.transform.SetParent(button.transform, false);
        OpenMark.transform.SetAsFirstSibling();
        OpenMark.SetActive(true);
    }
}
