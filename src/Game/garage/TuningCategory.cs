namespace Velmoran.Game.Garage;

/// <summary>One category of the tuning shop's row: its button, label and where the garage camera looks when it opens.</summary>
public sealed record TuningCategory(string Button, string Label, TuningView View, float XDeg = 0f, float YDeg = 0f)
{
    public string Panel => Button + "Panel";
}

/// <summary>How a category's opening moves the garage camera.</summary>
public enum TuningView { Orbit, Interior, Unchanged }
