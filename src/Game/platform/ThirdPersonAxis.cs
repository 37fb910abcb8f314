/*
 * Selects an on-foot axis; ThirdPersonInput clamps the Move values to −1..1 but not the Rotate
 * ones.
 */
namespace Velmoran.Game.Platform;

public enum ThirdPersonAxis { MoveHorizontal, MoveVertical, RotateHorizontal, RotateVertical }
