namespace Velmoran.Game.Content.Cars;

/// <summary>The family a catalogue car's body belongs to; it picks the cabin layout and the trim.</summary>
public enum BodyStyle
{
    CityCar,
    Hatchback,
    Sedan,
    Wagon,
    Coupe,
    Sports,
    Supercar,
    Muscle,
    Classic,
    Suv,
    OffRoad,
    Pickup,
    Van,
    Minivan,
}
