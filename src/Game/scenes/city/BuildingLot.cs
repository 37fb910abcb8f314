using Velmoran.Game.Content.City;

namespace Velmoran.Game.Scenes.City;

/// <summary>
/// One building of a block: footprint centre on the ground, size, the direction its street face looks,
/// facade style and tint, and the shop on its ground floor if it has one.
/// </summary>
public sealed record BuildingLot(Vector3 Centre, Vector3 Size, Vector3 Front, BuildingStyle Style, Color Tint, SignPicture? Shop, int Seed);
