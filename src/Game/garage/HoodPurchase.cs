using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The hood category: hoods 0 to 25, stored as they are browsed.</summary>
public class HoodPurchase : OptionListPurchase
{
    public override string Suffix => DATA.Option_Hoods;
    public override int LastOption => 25;
    protected override void Preview(Customizeation_V3 car, int inx) => car.ChangeHood(inx);
    protected override void StepSound() => Effects?.ChangeRingPlay();
}
