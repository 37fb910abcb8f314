using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The rear-window sticker category: stickers 0 to 19, stored as they are browsed.</summary>
public class BehindWindowPurchase : OptionListPurchase
{
    public override string Suffix => DATA.Option_BehindWindowSprite;
    public override int LastOption => 19;
    protected override void Preview(Customizeation_V3 car, int inx) => car.ChangeBehindWindowSprite(inx);
    protected override void StepSound() => Effects?.DecalPlay();
}
