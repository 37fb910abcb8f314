namespace Velmoran.Engine.Physics;

/// <summary>How the friction or bounciness of two touching materials is combined; the higher-ranked mode of the two wins.</summary>
public enum PhysicMaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}
