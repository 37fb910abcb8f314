namespace Velmoran.Game.Garage;

/// <summary>The avatar's hat: options 0 (bare) to 6.</summary>
public class HatPurchase : OutfitOptionPurchase
{
    public override string Key => Player_Customize.HatKey;
    public override int LastOption => 6;
    protected override void Show(Player_Customize avatar, int inx) => avatar.ChangeHATs(inx);
}
