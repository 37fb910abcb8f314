namespace Velmoran.Game.Scenes.City;

/// <summary>The few materials all merged scenery is drawn with.</summary>
public enum SceneryKind
{
    /// <summary>Untextured, coloured per vertex.</summary>
    Plain,
    /// <summary>The road atlas.</summary>
    Road,
    /// <summary>Pavement slabs laid in world coordinates.</summary>
    Pavement,
    /// <summary>Lawn laid in world coordinates.</summary>
    Grass,
    /// <summary>The facade atlas: building faces and sign pictures, tinted per vertex.</summary>
    Facade,
}
