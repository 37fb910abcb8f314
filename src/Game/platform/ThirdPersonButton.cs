/*
 * Selects an on-foot action; ThirdPersonInput.Binding maps it to desktop inputs, and a member
 * without a case there gets none.
 */
namespace Velmoran.Game.Platform;

public enum ThirdPersonButton { Shoot, Aim, Jump, Run, Roll, Crouch, Reload, PickUp, EnterVehicle, PreviousWeapon, NextWeapon }
