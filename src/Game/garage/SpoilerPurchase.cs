using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The spoiler category: spoilers 0 to 10, stored as they are browsed.</summary>
public class SpoilerPurchase : OptionListPurchase
{
    public override string Suffix => DATA.Option_Spoiler;
    public override int LastOption => 10;
    protected override void Preview(Customizeation_V3 car, int inx) => car.ChangeSpoiler(inx);
    protected override void StepSound() => Effects?.FixerPlay();
}
