namespace Velmoran.Game.Scenes.City;

/// <summary>
/// The land between four roads: its kerb outline (a rectangle on the ground), its use, and its buildings.
/// The pavement runs round the inside of the kerb; buildings stand within <see cref="Inner"/>.
/// </summary>
public sealed class CityBlock
{
    public int I, J;
    public float MinX, MaxX, MinZ, MaxZ;
    public BlockUse Use;
    public readonly List<BuildingLot> Lots = new();

    public Vector3 Centre => new((MinX + MaxX) * 0.5f, 0, (MinZ + MaxZ) * 0.5f);
    public Vector2 Size => new(MaxX - MinX, MaxZ - MinZ);

    /// <summary>The block inside its pavement: (minX, minZ, maxX, maxZ).</summary>
    public Vector4 Inner(float pavement) => new(MinX + pavement, MinZ + pavement, MaxX - pavement, MaxZ - pavement);
}
