/*
 * Selects how Bullet travels: by rigidbody, by scripted steps or by jumping to its target.
 */
namespace Velmoran.Game.Character;

public enum BulletMovementType { Physics = 0, Calculated = 1, Teleport = 2 }
