namespace Velmoran.Game.Scenes.City;

/// <summary>Facade families of the city's buildings.</summary>
public enum BuildingStyle { Office, Residential, Classic, Brick }
