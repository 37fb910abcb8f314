using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The dashboard emoji category: none (0) and emoji 1 to 10, stored as they are browsed.</summary>
public class EmojiPurchase : OptionListPurchase
{
    public override string Suffix => DATA.Option_EmojiDash;
    public override int LastOption => 10;
    protected override void Preview(Customizeation_V3 car, int inx) => car.ChangeEmoji(inx);
}
