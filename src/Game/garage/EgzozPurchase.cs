using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The exhaust category: the stock exhaust (0) and tips 1 to 10, stored as they are browsed.</summary>
public class EgzozPurchase : OptionListPurchase
{
    public override string Suffix => DATA.Option_Egzoz;
    public override int LastOption => 10;
    protected override void Preview(Customizeation_V3 car, int inx) => car.ChangeEgzoz(inx);
    protected override void StepSound() => Effects?.ChangeRingPlay();
}
