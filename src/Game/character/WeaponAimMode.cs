/*
 * Names three ways to aim; Weapon starts at CameraApproach, not at None.
 */
namespace Velmoran.Game.Character;

public enum WeaponAimMode { None = 0, CameraApproach = 1, Scope = 2 }
