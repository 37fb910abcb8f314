namespace Velmoran.Game.City;

/// <summary>Which of the pneumatic pad's six buttons a handler sits on.</summary>
public enum PenoWhatButton
{
    FrontUp = 0,
    FrontDown = 1,
    RearUp = 2,
    RearDown = 3,
    BothUp = 4,
    BothDown = 5,
}
