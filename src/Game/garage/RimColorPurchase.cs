/*
 * Fills in the base colour purchase for rims: item type, store suffixes, white default, spray
 * sound and the car method that previews the colour.
 */
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The rim colour category.</summary>
public class RimColorPurchase : ColorPurchase
{
    public override string ItemType => "Buy_RimColor";
    public override string ColorSuffix => DATA.Option_RimColor;
    public override string FlagSuffix => DATA.Option_RimColored;
    public override Color DefaultColor => new(1, 1, 1, 1);
    protected override void Preview(Customizeation_V3 car, Color col) => car.ChangeRimColor(col);
    protected override void PurchaseSound() => Effects?.SprayRimPlay();
}
