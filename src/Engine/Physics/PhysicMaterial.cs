namespace Velmoran.Engine.Physics;

/// <summary>Surface friction and bounciness of a collider.</summary>
public sealed class PhysicMaterial
{
    float dynamic = 0.6f, stat = 0.6f, bounce;

    public string name;
    public PhysicMaterialCombine frictionCombine = PhysicMaterialCombine.Average;
    public PhysicMaterialCombine bounceCombine = PhysicMaterialCombine.Average;

    public PhysicMaterial(string name = "PhysicMaterial") { this.name = name; }

    /// <summary>Friction while sliding; the solver uses this one.</summary>
    public float dynamicFriction { get => dynamic; set => dynamic = Clean(value, 0f, float.MaxValue, nameof(dynamicFriction)); }

    /// <summary>Friction at rest. Kept for the game's tuning; the solver has a single coefficient (dynamicFriction).</summary>
    public float staticFriction { get => stat; set => stat = Clean(value, 0f, float.MaxValue, nameof(staticFriction)); }

    /// <summary>0 = no bounce, 1 = fully elastic.</summary>
    public float bounciness { get => bounce; set => bounce = Clean(value, 0f, 1f, nameof(bounciness)); }

    internal static readonly PhysicMaterial Default = new("Default");

    static float Clean(float v, float min, float max, string what)
    {
        if (float.IsNaN(v)) { Log.Warning($"PhysicMaterial.{what} is NaN; using {min}"); return min; }
        return Math.Clamp(v, min, max);
    }

    internal static float Combine(float a, PhysicMaterialCombine ma, float b, PhysicMaterialCombine mb)
    {
        return (PhysicMaterialCombine)Math.Max((int)ma, (int)mb) switch
        {
            PhysicMaterialCombine.Minimum => Math.Min(a, b),
            PhysicMaterialCombine.Multiply => a * b,
            PhysicMaterialCombine.Maximum => Math.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }

    public override string ToString() => name;
}
