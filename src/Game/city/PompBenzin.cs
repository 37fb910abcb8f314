using Velmoran.Engine.UI;
using Velmoran.Game.Platform;

namespace Velmoran.Game.City;

/// <summary>
/// The fuel station, on its trigger zone: a car that enters and slows below 1 km/h is held and shown the panel;
/// with the engine off the nozzle fills the tank to 100 for the price. Buying or closing lets the car go at the
/// next physics step; the panel shows again only after a new entry.
/// </summary>
public class PompBenzin : Behaviour
{
    public const string BodyColliderTag = "BodyCollider";
    public const float StopSpeed = 1f;

    public VehicleController? PlayerCar;
    public GameObject? PompBenzinPanel;
    public GameObject? BeforeTurnOffCar, AfterTurnOffCar;
    public Button? TurnOffButton, NazelButton, ClosePanel;
    public Text? PriceText;
    public bool isShowed;
    /// <summary>The station holds the car now; only then does it hand control back.</summary>
    bool holding;

    protected override void Start()
    {
        StartCoroutine(FindPlayer());
        TurnOffButton?.onClick.AddListener(TurnOffCar);
        NazelButton?.onClick.AddListener(BuyFuel);
        ClosePanel?.onClick.AddListener(ClosePanelPressed);
    }

    IEnumerator FindPlayer()
    {
        yield return PlayerCarLookup.Wait();
        PlayerCar = PlayerCarLookup.Active;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(BodyColliderTag)) isShowed = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(BodyColliderTag) || PlayerCar == null) return;
        if (!isShowed)
        {
            PompBenzinPanel?.SetActive(false);
            // a pause menu or a refill panel that holds the car meanwhile keeps it held
            if (holding) PlayerCar.canControl = true;
            holding = false;
            return;
        }
        if (PlayerCar.speed >= StopSpeed) return;
        PompBenzinPanel?.SetActive(true);
        PlayerCar.canControl = false;
        holding = true;
        BeforeTurnOffCar?.SetActive(PlayerCar.engineRunning);
        AfterTurnOffCar?.SetActive(!PlayerCar.engineRunning);
    }

    public void TurnOffCar() => PlayerCar?.KillEngine();

    public void ClosePanelPressed() => isShowed = false;

    public void BuyFuel()
    {
        if (!CityMoney.Pay(PriceText?.text, "fuel")) return;
        isShowed = false;
        if (PlayerCar != null) PlayerCar.fuel = 100f;
    }
}
