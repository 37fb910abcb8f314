/*
 * Links the base class to the top's store key and paint method.
 */
namespace Velmoran.Game.Garage;

/// <summary>The avatar's top colour.</summary>
public class TopColorPurchase : OutfitColorPurchase
{
    public override string Key => Player_Customize.TopKey;
    protected override void Wear(Player_Customize avatar, Color col) => avatar.ChangeTopColor(col);
}
