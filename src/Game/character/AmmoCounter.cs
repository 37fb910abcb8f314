using Velmoran.Engine.UI;

namespace Velmoran.Game.Character;

/// <summary>Shows the magazine and the reserve of the weapon in hand ("12 / 96"), empty with bare fists.</summary>
public class AmmoCounter : Behaviour
{
    public ThirdPersonController? Character;
    public Text? Label;
    int shownMag = -1, shownReserve = -1;

    protected override void Update()
    {
        var w = Character?.WeaponInUse;
        int mag = w?.BulletsAmounts ?? -1, reserve = w?.TotalBullets ?? -1;
        if (Label == null || mag == shownMag && reserve == shownReserve) return;
        shownMag = mag;
        shownReserve = reserve;
        Label.text = w == null ? "" : $"{mag} / {reserve}";
    }
}
