using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>
/// A colour category: the stored colour (or the default) opens in the picker, what the player drags shows on
/// the car every frame, and the colour is stored only when the purchase is confirmed. The colour costs nothing.
/// </summary>
public abstract class ColorPurchase : ItemPurchase
{
    /// <summary>The picker's result swatch: its colour is the colour chosen.</summary>
    public Image? Result;
    public CUIColorPicker? CUI;

    /// <summary>What the buy button asks the confirmation dialog about.</summary>
    public abstract string ItemType { get; }
    public abstract string ColorSuffix { get; }
    public abstract string FlagSuffix { get; }
    public abstract Color DefaultColor { get; }

    /// <summary>Shows the colour on the shown car.</summary>
    protected abstract void Preview(Customizeation_V3 car, Color col);
    protected virtual void PurchaseSound() { }

    /// <summary>The colour to show and store: the swatch's.</summary>
    protected virtual Color Chosen => Result?.color ?? DefaultColor;

    protected override void Start()
    {
        BuyOption?.onClick.AddListener(() => ConfirmPurchaseItem.Instance?.Show(ItemType));
        CurrentItemChosed();
    }

    public override void CurrentItemChosed()
    {
        var col = DATA.GetBool(Key(FlagSuffix)) ? DATA.GetColor(Key(ColorSuffix)) : DefaultColor;
        if (Result != null) Result.color = col;
        ShowOnCar(col);
        if (CUI != null) CUI.Color = col;
    }

    protected override void Update() => ShowOnCar(Chosen);

    protected void ShowOnCar(Color col)
    {
        var car = Applier;
        if (car != null) Preview(car, col);
    }

    public override void BuyItem()
    {
        if (!PayNothing()) return;
        var col = Chosen;
        DATA.SetBool(Key(FlagSuffix), true);
        DATA.SetColor(Key(ColorSuffix), col);
        StoreExtras();
        PurchaseSound();
        PurchasedDialog.Instance?.Show();
    }

    /// <summary>Values a category stores beside its colour.</summary>
    protected virtual void StoreExtras() { }
}
