using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The tow hook category: hooks 0 to 8, stored as they are browsed.</summary>
public class BokselBandPurchase : OptionListPurchase
{
    public override string Suffix => DATA.Option_BokselBand;
    public override int LastOption => 8;
    protected override void Preview(Customizeation_V3 car, int inx) => car.ChangeBokselBand(inx);
    protected override void StepSound() => Effects?.ChangeRingPlay();
}
