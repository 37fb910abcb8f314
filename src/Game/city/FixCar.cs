/*
 * Holds the player's car while the repair panel is open and, on confirming, flags it for repair
 * and shows a loading panel for a few seconds. Start wires the buttons and begins a delayed lookup
 * of the car; until that has filled PlayerCar, the panels still work and the car steps are
 * skipped. Control taken in OpenPanel comes back through Close or at the end of HideLoading.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;

namespace Velmoran.Game.City;

/// <summary>The repair point: its button holds the car and asks; confirming repairs the body under a 4-second cover, free.</summary>
public class FixCar : Behaviour
{
    public const int Price = 0;
    public const float CoverSeconds = 4f;

    public VehicleController? PlayerCar;
    public GameObject? FixCarPanel, LoadingPanel;
    public Button? FixButton, OkFixButton, CloseButton;

    protected override void Start()
    {
        StartCoroutine(FindPlayer());
        FixButton?.onClick.AddListener(OpenPanel);
        OkFixButton?.onClick.AddListener(Confirm);
        CloseButton?.onClick.AddListener(Close);
    }

    IEnumerator FindPlayer()
    {
        yield return PlayerCarLookup.Wait();
        PlayerCar = PlayerCarLookup.Active;
    }

    public void OpenPanel()
    {
        if (PlayerCar != null) PlayerCar.canControl = false;
        FixCarPanel?.SetActive(true);
    }

    public void Close()
    {
        if (PlayerCar != null) PlayerCar.canControl = true;
        FixCarPanel?.SetActive(false);
    }

    public void Confirm()
    {
        RaiseRepair();
        PayForRepair();
    }

    public void PayForRepair()
    {
        // With a price of 0 only a negative balance lands here; the panel then stays open and the
        // car held until Close.
        if (Money.Balance < Price)
        {
            NotEnoughMoneyDialog.Instance?.Show();
            return;
        }
        RaiseRepair();
        LoadingPanel?.SetActive(true);
        StartCoroutine(HideLoading());
    }

    void RaiseRepair()
    {
        if (PlayerCar != null) PlayerCar.repairNow = true;
    }

    IEnumerator HideLoading()
    {
        yield return new WaitForSeconds(CoverSeconds);
        FixCarPanel?.SetActive(false);
        if (PlayerCar != null) PlayerCar.canControl = true;
        LoadingPanel?.SetActive(false);
    }
}
