namespace Velmoran.Game.Content.Cars;

/// <summary>Which of a car's own meshes a renderer draws.</summary>
public enum CarMeshPart
{
    Paint, Glass, Under, Interior, Trim, HeadLamp, TailLamp, Dashboard, Seats, Driver, Taq, PoliceBody, PoliceRed, PoliceBlue,
    BrakeGlow, ReverseGlow, LeftIndicators, RightIndicators,
}
