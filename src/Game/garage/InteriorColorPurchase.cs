/*
 * Gives ColorPurchase what it needs for the dashboard: item type, storage suffixes, preview call
 * and the rim-spray sound.
 */
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The dashboard colour category.</summary>
public class InteriorColorPurchase : ColorPurchase
{
    public override string ItemType => "Buy_InteriorColor";
    public override string ColorSuffix => DATA.Option_InteriorColor;
    public override string FlagSuffix => DATA.Option_InteriorColored;
    /// <summary>
    /// Mid grey at full alpha, not the white that the decals start from.
    /// </summary>
    public override Color DefaultColor => new(0.5f, 0.5f, 0.5f, 1);
    protected override void Preview(Customizeation_V3 car, Color col) => car.ChangeDashboardColor(col);
    protected override void PurchaseSound() => Effects?.SprayRimPlay();
}
