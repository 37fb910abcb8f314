using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The rim category: the stock wheels (0) and rims 1 to 32, stored as they are browsed.</summary>
public class RingPurchase : OptionListPurchase
{
    public override string Suffix => DATA.Option_Ring;
    public override int LastOption => 32;
    protected override void Preview(Customizeation_V3 car, int inx) => car.ChangeRing(inx);
    protected override void StepSound() => Effects?.ChangeRingPlay();
}
