namespace Velmoran.Game.Scenes.City;

/// <summary>A junction of the road graph: where two roads cross (or meet at a corner of the ring road).</summary>
public sealed record RoadNode(int Id, Vector3 Position, float SizeX, float SizeZ);
