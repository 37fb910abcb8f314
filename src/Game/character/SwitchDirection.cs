/*
 * Tells SwitchWeapons which way to step round the weapon ring.
 */
namespace Velmoran.Game.Character;

public enum SwitchDirection { Forward = 0, Backward = 1 }
