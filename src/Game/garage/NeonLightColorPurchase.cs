/*
 * Adapts ColorPurchase to the underbody neon with its own item type, storage suffixes and preview
 * call; the default here is opaque black rather than white.
 */
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The underbody neon colour category.</summary>
public class NeonLightColorPurchase : ColorPurchase
{
    public override string ItemType => "Buy_NeonColor";
    public override string ColorSuffix => DATA.Option_NeonColor;
    public override string FlagSuffix => DATA.Option_NeonColored;
    public override Color DefaultColor => new(0, 0, 0, 1);
    protected override void Preview(Customizeation_V3 car, Color col) => car.ChangeNeonLightColor(col);
}
