/*
 * Names two kinds of vehicle; an unset field reads as Car.
 */
namespace Velmoran.Game.Character;

public enum VehicleType { Car = 0, Motorcycle = 1 }
