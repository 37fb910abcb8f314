using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The body decal category: the plain body (0) and decals 1 to 23, stored as they are browsed.</summary>
public class DecalPurchase : OptionListPurchase
{
    public override string Suffix => DATA.Option_Decals;
    public override int LastOption => 23;
    protected override void Preview(Customizeation_V3 car, int inx) => car.ChangeDecal(inx);
    protected override void StepSound() => Effects?.DecalPlay();
}
