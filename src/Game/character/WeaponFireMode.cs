/*
 * Makes Weapon.Shot choose between six pellets for Shotgun and one projectile otherwise.
 */
namespace Velmoran.Game.Character;

public enum WeaponFireMode { Auto = 0, SemiAuto = 1, BoltAction = 2, Shotgun = 3 }
