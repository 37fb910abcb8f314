namespace Velmoran.Game.Garage;

/// <summary>The avatar's mask: options 0 (bare) to 7.</summary>
public class MaskPurchase : OutfitOptionPurchase
{
    public override string Key => Player_Customize.MaskKey;
    public override int LastOption => 7;
    protected override void Show(Player_Customize avatar, int inx) => avatar.ChangeMASKs(inx);
}
