/*
 * Couples four sliders to the shown car. CurrentItemChosed loads them from the store, Update
 * pushes their values to the car, and BuyItem writes them back with a changed flag for each.
 * Because of that repeated push, moving or resetting a slider needs no event handler to show on
 * the car.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The suspension: front and rear spring distances and cambers on four sliders, shown on the car as they move and stored on confirmation.</summary>
public class SuspensionPurchase : ItemPurchase
{
    public Slider? FrontSuspension, RearSuspension, FrontCamber, RearCamber;
    public Button? ResetBtn;

    /// <summary>
    /// Used when a changed flag is unset, on reset, and for a missing slider at purchase.
    /// </summary>
    public const float StockDistance = 0.5f, StockCamber = 0f;

    protected override void Start()
    {
        BuyOption?.onClick.AddListener(() => ConfirmPurchaseItem.Instance?.Show("Buy_Suspension"));
        ResetBtn?.onClick.AddListener(ResetSliders);
        CurrentItemChosed();
    }

    public override void CurrentItemChosed()
    {
        Load(FrontSuspension, DATA.Option_FrontSuspension, DATA.Option_FrontSuspensionChanged, StockDistance);
        Load(RearSuspension, DATA.Option_RearSuspension, DATA.Option_RearSuspensionChanged, StockDistance);
        Load(FrontCamber, DATA.Option_FrontCamber, DATA.Option_FrontCamberChanged, StockCamber);
        Load(RearCamber, DATA.Option_RearCamber, DATA.Option_RearCamberChanged, StockCamber);
        ShowOnCar();
    }

    static void Load(Slider? slider, string value, string flag, float stock)
    {
        // The flag, not the number, tells whether something was bought, so a stored distance of 0
        // loads as 0 while an unset flag gives 0.5.
        if (slider != null) slider.value = DATA.GetBool(Key(flag)) ? DATA.GetFloat(Key(value)) : stock;
    }

    protected override void Update() => ShowOnCar();

    void ShowOnCar()
    {
        var car = Applier;
        if (car == null) return;
        // A missing slider leaves its part of the car untouched.
        if (FrontSuspension != null) car.ChangeFrontSuspension(FrontSuspension.value);
        if (RearSuspension != null) car.ChangeRearSuspension(RearSuspension.value);
        if (FrontCamber != null) car.ChangeFrontCamber(FrontCamber.value);
        if (RearCamber != null) car.ChangeRearCamber(RearCamber.value);
    }

    /// <summary>The sliders back to the stock values; nothing is stored.</summary>
    public void ResetSliders()
    {
        if (FrontSuspension != null) FrontSuspension.value = StockDistance;
        if (RearSuspension != null) RearSuspension.value = StockDistance;
        if (FrontCamber != null) FrontCamber.value = StockCamber;
        if (RearCamber != null) RearCamber.value = StockCamber;
    }

    public override void BuyItem()
    {
        if (!PayNothing()) return;
        // All four flags are set even if one slider moved, so Load reads every value from the
        // store afterwards. Each flag therefore needs its value written below.
        DATA.SetBool(Key(DATA.Option_FrontSuspensionChanged), true);
        DATA.SetBool(Key(DATA.Option_RearSuspensionChanged), true);
        DATA.SetBool(Key(DATA.Option_FrontCamberChanged), true);
        DATA.SetBool(Key(DATA.Option_RearCamberChanged), true);
        DATA.SetFloat(Key(DATA.Option_FrontSuspension), FrontSuspension?.value ?? StockDistance);
        DATA.SetFloat(Key(DATA.Option_RearSuspension), RearSuspension?.value ?? StockDistance);
        DATA.SetFloat(Key(DATA.Option_FrontCamber), FrontCamber?.value ?? StockCamber);
        DATA.SetFloat(Key(DATA.Option_RearCamber), RearCamber?.value ?? StockCamber);
        Effects?.FixerPlay();
        PurchasedDialog.Instance?.Show();
    }
}
