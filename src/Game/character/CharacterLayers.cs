namespace Velmoran.Game.Character;

/// <summary>The collision layers the on-foot character and its weapons use.</summary>
public static class CharacterLayers
{
    public const int Player = 8;
    public const int VehicleMeshCollider = 12;
    public const int Walls = 13;
    /// <summary>Weapons lying on the ground, ready to be picked up.</summary>
    public const int Weapon = 14;
    public const int Terrain = 15;

    public static void Register()
    {
        LayerMask.SetLayerName(VehicleMeshCollider, "Vehicle Mesh Collider");
        LayerMask.SetLayerName(Walls, "Walls");
        LayerMask.SetLayerName(Weapon, "Weapon");
        LayerMask.SetLayerName(Terrain, "Terrain");
    }

    /// <summary>What the weapons' rays and the pick-up ray see.</summary>
    public static int WeaponRayMask()
    {
        Register();
        return LayerMask.GetMask("Default", "Terrain", "Vehicle Mesh Collider", "Walls", "Weapon");
    }

    /// <summary>Everything but the character itself and the UI: ground, walls, cars and punch targets.</summary>
    public static int GroundMask() => ~((1 << Player) | (1 << 2) | (1 << 5));
}
