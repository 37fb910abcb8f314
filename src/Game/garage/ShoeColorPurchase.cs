/*
 * Ties the base class to the shoe colour's store key and the avatar's shoe paint method.
 */
namespace Velmoran.Game.Garage;

/// <summary>The avatar's shoe colour.</summary>
public class ShoeColorPurchase : OutfitColorPurchase
{
    public override string Key => Player_Customize.ShoeKey;
    protected override void Wear(Player_Customize avatar, Color col) => avatar.ChangeShoeColor(col);
}
