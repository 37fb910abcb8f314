namespace Velmoran.Game.Character;

/// <summary>
/// Refills the reserve of the weapon in use when the character walks into it: a box for one weapon id is
/// used up by that weapon only; a box for any weapon (-1) stays and serves again.
/// </summary>
public class AmmoBox : Behaviour
{
    public int AmmoCount = 32;
    public int WeaponSwitchID = -1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != "Player") return;
        var character = other.GetComponentInParent<ThirdPersonController>();
        var weapon = character?.WeaponInUse;
        if (character == null || !character.IsArmed || weapon == null) return;
        if (WeaponSwitchID == weapon.WeaponSwitchID)
        {
            weapon.TotalBullets += AmmoCount;
            Destroy(gameObject);
        }
        else if (WeaponSwitchID == -1) weapon.TotalBullets += AmmoCount;
    }
}
