/*
 * Creates one car per prefab, all on the same spot, and keeps at most the selected one active.
 * NextVehicle, PreviousVehicle and SelectCarFromList meet in Change, which swaps the car with
 * Show, refreshes the interface with UpdateUiProperty and starts the overlay and the delayed
 * dressing; LastActive does the swap at once without effects. selectedIndex is the shared state
 * and indexes the cars, names, logos and list buttons alike, so these must stay in the same order.
 * CreateVehicles has to run before any of the other steps.
 */
using System.Globalization;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Garage;

/// <summary>
/// The garage's car catalogue: creates every car at start-up, shows the selected one at the car spot and lets
/// the player step through the cars or pick one from the car list. The car shown is at once the selected car
/// and recorded as owned; around it the garage shows its logo, name and top speed and dims the tuning
/// categories it does not support.
/// </summary>
public class CarSelectionV3 : Behaviour
{
    public Prefab[] spawnableVehicles = Array.Empty<Prefab>();
    public Transform spawnPosition;
    public string[] CarNames = Array.Empty<string>();
    public Sprite[] CompanyLogos = Array.Empty<Sprite>();
    public GameObject CarListContiner;
    public GameObject CarBuyHandlingPanel;
    public GameObject DownPanel;
    public Button CarShop, BackToMainMenu;
    public Button OnOrOffTaq;
    public GameObject CustomizeVehicle, StartGame;
    public GameObject SpoilerBtn, RoofBtn, SpoilerColorBtn, EgzozBtn;
    public Image SpoilerImage, SpoilerColorImage, SpoilerColorBrush, RoofImage, EgzozImage;
    public Text SpoilerText, SpoilerColorText, RoofText, EgzozText;
    public Image CompanyLogoIcon;
    public Text CompanyName;
    public GameObject ChangeCarBlur;
    public Image ImageBlurIcon;
    public Text TextBlur;
    public Slider SpeedPerformance;
    public Text SpeedKm;
    public ScrollRectEnsureVisible ScrolRect;
    public CameraSwitch CameraSwitch;
    public EffectSounds Effects;

    // ----- set at run time -----
    public List<VehicleController?> _spawnedVehicles = new();
    /// <summary>
    /// Set by CreateVehicles and Show only; call UpdateUiProperty after a change, or the labels and
    /// the stored selection still belong to the previous car.
    /// </summary>
    public int selectedIndex;
    public Button[] CarButtons = Array.Empty<Button>();
    /// <summary>The roof cargo bar of car 13 is shown; mirrors "NissanBar".</summary>
    public bool Taq;

    public const int RoofRackCar = 13;
    /// <summary>Cars without spoiler and roof options.</summary>
    public static readonly int[] NoSpoilerCars = { 13, 21, 24 };
    public const int NoExhaustCar = 23;
    public const float ChangeHeight = 0.2f;
    public const float OverlaySeconds = 0.6f, DressDelay = 0.5f, ListCentreDelay = 0.3f;

    static readonly Color Selected = new(0, 0, 1, 1), NotSelected = new(0, 0, 0, 1);
    static readonly Color Usable = new(1, 1, 1, 1), Dimmed = new(1, 1, 1, 0.3f);

    /// <summary>
    /// Number of overlay shows so far; each Overlay run compares its own number with it to learn
    /// whether a later one has taken over.
    /// </summary>
    int overlayShows;
    Coroutine? settling;

    public int CarCount => _spawnedVehicles.Count;

    /// <summary>The car on the spot, or null when it could not be created.</summary>
    public VehicleController? ShownCar => selectedIndex >= 0 && selectedIndex < _spawnedVehicles.Count ? _spawnedVehicles[selectedIndex] : null;

    protected override void Start()
    {
        Taq = DATA.GetBool("NissanBar");
        CreateVehicles();
        CarShop?.onClick.AddListener(OpenCarList);
        BackToMainMenu?.onClick.AddListener(CloseCarList);
        OnOrOffTaq?.onClick.AddListener(ToggleTaq);
    }

    public void CreateVehicles()
    {
        var pos = spawnPosition != null ? spawnPosition.position : Vector3.Zero;
        var rot = spawnPosition != null ? spawnPosition.rotation : Quaternion.Identity;
        _spawnedVehicles.Clear();
        for (int i = 0; i < spawnableVehicles.Length; i++)
        {
            var car = spawnableVehicles[i] == null ? null : VehicleCreator.CreateCar(spawnableVehicles[i], pos, rot, false, false, false);
            if (car == null) Log.Warning($"garage: car {i} could not be created; its place stays empty");
            else
            {
                // The cars share one position, so each is switched off until it is chosen.
                car.gameObject.SetActive(false);
                var body = car.GetComponent<Rigidbody>();
                // Movement along Y stays free, which lets a car with a body drop after Show has
                // raised it.
                if (body != null) body.constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationZ;
            }
            // A failed car is added as null, so the indexes of the cars after it still match the
            // names, logos and buttons.
            _spawnedVehicles.Add(car);
        }
        // StoredCar checks against the size of the list, so the list must be filled first.
        selectedIndex = StoredCar();
        ShownCar?.gameObject.SetActive(true);
        PointInterior();

        CarButtons = CarListContiner != null ? CarListContiner.GetComponentsInChildren<Button>(true) : Array.Empty<Button>();
        for (int i = 0; i < CarButtons.Length; i++)
        {
            // The handler needs its own copy: a for loop has one i for all closures, and after the
            // loop each button would pass CarButtons.Length.
            int inx = i;
            CarButtons[i].onClick.AddListener(() => SelectCarFromList(inx));
        }
        var labels = CarListContiner != null ? CarListContiner.GetComponentsInChildren<Text>(true) : Array.Empty<Text>();
        // Labels are paired with names by their order under the list container; surplus labels
        // keep their text and surplus names are ignored.
        for (int i = 0; i < labels.Length && i < CarNames.Length; i++) labels[i].text = CarNames[i];
        UpdateUiProperty();
    }

    /// <summary>The stored car number, or car 0 when it names no car.</summary>
    int StoredCar()
    {
        int n = DATA.GetInt("CAR_Selected");
        if (n >= 0 && n < _spawnedVehicles.Count) return n;
        if (_spawnedVehicles.Count > 0) Log.Warning($"garage: stored car {n} is not in the catalogue of {_spawnedVehicles.Count}; showing car 0");
        return 0;
    }

    /// <summary>Refreshes everything shown for the selected car and records it as owned and selected.</summary>
    public void UpdateUiProperty()
    {
        int n = selectedIndex;
        // The list is centred only while its panel is open; OpenCarList centres it otherwise.
        if (CarBuyHandlingPanel != null && CarBuyHandlingPanel.activeSelf && n < CarButtons.Length) ScrolRect?.CenterToItem(CarButtons[n].rectTransform);
        for (int i = 0; i < CarButtons.Length; i++)
            if (CarButtons[i].GetComponent<Image>() is { } picture) picture.color = i == n ? Selected : NotSelected;

        // IndexOf gives -1 for a car not in the list: car 5 gives -1 and has the options, car 13
        // gives 0 and has its spoiler and roof categories dimmed.
        bool spoiler = Array.IndexOf(NoSpoilerCars, n) < 0;
        Respond(SpoilerBtn, spoiler);
        Respond(RoofBtn, spoiler);
        Respond(SpoilerColorBtn, spoiler);
        Tint(spoiler, SpoilerImage, SpoilerText, SpoilerColorBrush, SpoilerColorImage, SpoilerColorText, RoofImage, RoofText);
        OnOrOffTaq?.gameObject.SetActive(n == RoofRackCar);
        bool exhaust = n != NoExhaustCar;
        Respond(EgzozBtn, exhaust);
        Tint(exhaust, EgzozImage, EgzozText);

        var logo = n < CompanyLogos.Length ? CompanyLogos[n] : null;
        string carName = n < CarNames.Length ? CarNames[n] : "";
        if (CompanyLogoIcon != null) CompanyLogoIcon.sprite = logo;
        if (ImageBlurIcon != null) ImageBlurIcon.sprite = logo;
        if (CompanyName != null) CompanyName.text = carName;
        if (TextBlur != null) TextBlur.text = carName;

        // An empty place shows a top speed of 0.
        float top = ShownCar?.maxspeed ?? 0f;
        if (SpeedPerformance != null) SpeedPerformance.value = top;
        if (SpeedKm != null) SpeedKm.text = top.ToString(CultureInfo.InvariantCulture) + " Km";

        // The ownership flag is written only when not yet set, whereas CAR_Selected is written on
        // each refresh; CloseCarList relies on that to find the current car.
        string owned = DATA.CarKey(n, "");
        if (!DATA.GetBool(owned)) DATA.SetBool(owned, true);
        CustomizeVehicle?.SetActive(true);
        StartGame?.SetActive(true);
        DATA.SetInt("CAR_Selected", n);
    }

    static void Respond(GameObject? category, bool on)
    {
        var button = category?.GetComponent<Button>();
        if (button != null) button.interactable = on;
    }

    static void Tint(bool on, params Graphic?[] parts)
    {
        foreach (var p in parts)
            if (p != null) p.color = on ? Usable : Dimmed;
    }

    // ----- changing the car -----

    public void NextVehicle()
    {
        if (CarCount == 0) return;
        // Wraps at the end: with 25 cars, 23 goes to 24 and 24 goes to 0.
        Change(selectedIndex + 1 >= CarCount ? 0 : selectedIndex + 1);
    }

    public void PreviousVehicle()
    {
        if (CarCount == 0) return;
        // Wraps the other way: with 25 cars, 0 goes to 24.
        Change(selectedIndex - 1 < 0 ? CarCount - 1 : selectedIndex - 1);
    }

    public void SelectCarFromList(int inx)
    {
        if (CarCount == 0) return;
        // The list may hold more buttons than there are cars; a button beyond the last car picks
        // car 0.
        Change(inx < 0 || inx >= CarCount ? 0 : inx);
    }

    void Change(int n)
    {
        // Show comes first because it sets selectedIndex, which the refresh reads to choose what
        // to display and store.
        Show(n, ChangeHeight);
        UpdateUiProperty();
        StartCoroutine(Overlay());
        StartCoroutine(DressLater());
        Effects?.ButtonClickPlay();
    }

    /// <summary>Shows car inx on the spot at once, dressed, without the change effects.</summary>
    public void LastActive(int inx)
    {
        if (CarCount == 0) return;
        if (inx < 0 || inx >= CarCount) { Log.Warning($"garage: no car {inx} to show; showing car 0"); inx = 0; }
        Show(inx, 0f);
        UpdateUiProperty();
        Dress();
    }

    void Show(int n, float height)
    {
        foreach (var car in _spawnedVehicles) car?.gameObject.SetActive(false);
        // Set before ShownCar is read, since that property looks the car up by this index. An
        // empty place still becomes the selection and leaves the spot bare.
        selectedIndex = n;
        var shown = ShownCar;
        if (shown == null) return;
        shown.gameObject.SetActive(true);
        PointInterior();
        var p = shown.transform.position;
        shown.transform.position = new Vector3(p.X, height, p.Z);
        // A drop still running would keep writing its own height, and could fight the new one if
        // the same car is shown again.
        if (settling != null) StopCoroutine(settling);
        // Only a raised car without a Rigidbody needs the simulated drop; physics moves the
        // others, and LastActive passes height 0.
        settling = height > 0f && shown.GetComponent<Rigidbody>() == null ? StartCoroutine(Settle(shown.transform, height)) : null;
    }

    /// <summary>A car without a body of its own drops the way a physical one would.</summary>
    static IEnumerator Settle(Transform car, float height)
    {
        // Speed grows by 9.81 per second and fallen is capped at height, so the car ends exactly
        // at Y = 0; a drop of 0.2 takes about 0.2 seconds.
        float fallen = 0f, speed = 0f;
        while (fallen < height && !car.IsDestroyed)
        {
            yield return null;
            speed += 9.81f * Time.deltaTime;
            fallen = MathF.Min(height, fallen + speed * Time.deltaTime);
            var p = car.position;
            car.position = new Vector3(p.X, height - fallen, p.Z);
        }
    }

    void PointInterior()
    {
        // A car without a hood camera leaves the interior pose as it was.
        if (CameraSwitch != null && ShownCar?.hoodCamera != null) CameraSwitch.InteriorPos = ShownCar.hoodCamera;
    }

    IEnumerator Overlay()
    {
        if (ChangeCarBlur == null) yield break;
        // Only the latest show may hide the overlay. With changes at 0 and 0.3 seconds, the first
        // run wakes at 0.6, finds 2 instead of its 1 and leaves it on; the second hides it at 0.9.
        int mine = ++overlayShows;
        ChangeCarBlur.SetActive(true);
        yield return new WaitForSeconds(OverlaySeconds);
        if (mine == overlayShows) ChangeCarBlur.SetActive(false);
    }

    IEnumerator DressLater()
    {
        // Dress looks up the shown car after the wait, so when the player steps on quickly, the
        // pending runs dress the car then on the spot and not the one that started them.
        yield return new WaitForSeconds(DressDelay);
        Dress();
    }

    void Dress() => ShownCar?.GetComponent<Customizeation_V3>()?.UpdateAll(selectedIndex);

    // ----- car list and roof bar -----

    public void OpenCarList()
    {
        DownPanel?.SetActive(false);
        CarBuyHandlingPanel?.SetActive(true);
        StartCoroutine(CentreListLater());
    }

    IEnumerator CentreListLater()
    {
        yield return new WaitForSeconds(ListCentreDelay);
        // The index is read after the wait, so a car picked meanwhile is the one centred.
        if (selectedIndex < CarButtons.Length) ScrolRect?.CenterToItem(CarButtons[selectedIndex].rectTransform);
    }

    public void CloseCarList()
    {
        DownPanel?.SetActive(true);
        CarBuyHandlingPanel?.SetActive(false);
        // Each car shown was stored by UpdateUiProperty, so this brings back the car last picked,
        // now at height 0 and dressed without the delay.
        LastActive(DATA.GetInt("CAR_Selected"));
    }

    void ToggleTaq()
    {
        // The choice is stored and flipped before the bar is looked up, so it is kept even when
        // car 13 or its TaqController is missing.
        DATA.SetBool("NissanBar", !Taq);
        Taq = !Taq;
        // Takes the bar from car 13 itself and not from the shown car; UpdateUiProperty shows the
        // button only while car 13 is selected.
        var car = RoofRackCar < CarCount ? _spawnedVehicles[RoofRackCar] : null;
        var bar = car?.GetComponent<TaqController>();
        if (bar == null) { Log.Warning($"garage: car {RoofRackCar} has no roof cargo bar"); return; }
        bar.Bar(Taq);
    }

    // ----- garage controls -----

    /// <summary>Hands the shown car to the player: registered as the player vehicle, engine on, control allowed.</summary>
    public void SelectVehicle()
    {
        var car = ShownCar;
        if (car == null) return;
        VehicleCreator.RegisterPlayerVehicle(car);
        car.StartEngine();
        car.SetCanControl(true);
    }

    /// <summary>Takes the shown car back: unregistered, on the car spot again, engine off, control and motion stopped.</summary>
    public void DeSelectVehicle()
    {
        var car = ShownCar;
        if (car == null) return;
        VehicleCreator.DeRegisterPlayerVehicle();
        // The car may have been moved while the player had it, so it goes back to the spot;
        // without a spawnPosition it stays where it is.
        if (spawnPosition != null) car.transform.SetPositionAndRotation(spawnPosition.position, spawnPosition.rotation);
        car.KillEngine();
        car.SetCanControl(false);
        var body = car.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.ResetCenterOfMass();
            // Speed and spin are cleared as well, since moving the transform does not stop a body
            // and it would drift off the spot.
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
    }
}
