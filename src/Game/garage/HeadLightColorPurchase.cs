/*
 * Ties the headlights to ColorPurchase through an item type, two storage suffixes and an opaque
 * white default, with previews sent to the car applier's ChangeHeadLightColor.
 */
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The headlight colour category.</summary>
public class HeadLightColorPurchase : ColorPurchase
{
    public override string ItemType => "Buy_HeadLightColor";
    public override string ColorSuffix => DATA.Option_HeadLightColor;
    public override string FlagSuffix => DATA.Option_HeadLightColored;
    public override Color DefaultColor => new(1, 1, 1, 1);
    protected override void Preview(Customizeation_V3 car, Color col) => car.ChangeHeadLightColor(col);
}
