namespace Velmoran.Game.Tests.Online;

/// <summary>A bare behaviour for running a routine in a test.</summary>
public sealed class RoutineHost : Behaviour
{
    public static RoutineHost Make() => new GameObject("RoutineHost").AddComponent<RoutineHost>();
}
