namespace Velmoran.Game.Scenes.City;

/// <summary>What stands on a city block.</summary>
public enum BlockUse { Buildings, Park, FuelStation, Workshop }
