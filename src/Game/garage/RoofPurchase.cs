using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The roof category: roofs 0 to 12, stored as they are browsed.</summary>
public class RoofPurchase : OptionListPurchase
{
    public override string Suffix => DATA.Option_Roofs;
    public override int LastOption => 12;
    protected override void Preview(Customizeation_V3 car, int inx) => car.ChangeRoof(inx);
    protected override void StepSound() => Effects?.ChangeRingPlay();
}
