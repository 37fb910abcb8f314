/*
 * Supplies the base class with the trousers' store key and the avatar method that paints them.
 */
namespace Velmoran.Game.Garage;

/// <summary>The avatar's trousers colour.</summary>
public class PantColorPurchase : OutfitColorPurchase
{
    public override string Key => Player_Customize.PantKey;
    protected override void Wear(Player_Customize avatar, Color col) => avatar.ChangePantColor(col);
}
