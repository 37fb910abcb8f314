using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The steering-wheel cover category: covers 0 to 6, stored as they are browsed.</summary>
public class FarmoonCoverPurchase : OptionListPurchase
{
    public override string Suffix => DATA.Option_FarmoonCover;
    public override int LastOption => 6;
    protected override void Preview(Customizeation_V3 car, int inx) => car.ChangeCovers(inx);
}
