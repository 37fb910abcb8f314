/*
 * Plugs exhaust smoke into ColorPurchase by naming its item type and storage suffixes, defaulting
 * to opaque white and previewing through the car applier's particle colour.
 */
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The exhaust-smoke colour category.</summary>
public class DoodzaColorPurchase : ColorPurchase
{
    public override string ItemType => "Buy_DoodzaColor";
    public override string ColorSuffix => DATA.Option_DoodzaColor;
    public override string FlagSuffix => DATA.Option_DoodzaColored;
    public override Color DefaultColor => new(1, 1, 1, 1);
    protected override void Preview(Customizeation_V3 car, Color col) => car.ChangeDoodzaParticleColor(col);
}
