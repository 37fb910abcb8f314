/*
 * Adapts the base colour purchase to spoilers by supplying the item type, the store suffixes for
 * colour and flag, the white default, the car preview and the purchase sound.
 */
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The spoiler colour category.</summary>
public class SpoilerColorPurchase : ColorPurchase
{
    public override string ItemType => "Buy_SpoilerColor";
    public override string ColorSuffix => DATA.Option_SpoilerColor;
    public override string FlagSuffix => DATA.Option_SpoilerColored;
    public override Color DefaultColor => new(1, 1, 1, 1);
    protected override void Preview(Customizeation_V3 car, Color col) => car.ChangeSpoilerColor(col);
    protected override void PurchaseSound() => Effects?.SprayRimPlay();
}
