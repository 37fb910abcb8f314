/*
 * Supplies ColorPurchase with the decals' item type, storage suffixes, opaque white default and
 * preview call, leaving the purchase flow itself to the base class.
 */
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The decal colour category.</summary>
public class DecalColorPurchase : ColorPurchase
{
    public override string ItemType => "Buy_DecalColor";
    public override string ColorSuffix => DATA.Option_DecalsColor;
    public override string FlagSuffix => DATA.Option_DecalsColored;
    public override Color DefaultColor => new(1, 1, 1, 1);
    protected override void Preview(Customizeation_V3 car, Color col) => car.ChangeDecalsColor(col);
    /// <summary>
    /// Plays the rim-spray clip; without Effects it is silent.
    /// </summary>
    protected override void PurchaseSound() => Effects?.SprayRimPlay();
}
