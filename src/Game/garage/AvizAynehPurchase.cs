using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The mirror ornament category: ornaments 0 to 15, stored as they are browsed.</summary>
public class AvizAynehPurchase : OptionListPurchase
{
    public override string Suffix => DATA.Option_AvizAyneh;
    public override int LastOption => 15;
    protected override void Preview(Customizeation_V3 car, int inx) => car.ChangeAvizAyneh(inx);
}
