namespace Velmoran.Engine.Scenes;

/// <summary>One object of a map bundle file: placement, a primitive shape, its look and its collider.</summary>
public sealed class BundleNode
{
    public string name { get; set; } = "Object";
    public string? tag { get; set; }
    public int layer { get; set; }
    public bool @static { get; set; } = true;
    public bool active { get; set; } = true;
    public float[]? position { get; set; }
    public float[]? rotation { get; set; }
    public float[]? scale { get; set; }
    /// <summary>"box", "cylinder", "sphere", "plane", "cone" or none.</summary>
    public string? mesh { get; set; }
    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    public string? color { get; set; }
    /// <summary>Name of a procedural texture ("checker", "asphalt", "grass", "sand", "bricks", "windows").</summary>
    public string? texture { get; set; }
    /// <summary>"box", "sphere", "capsule", "mesh" or none.</summary>
    public string? collider { get; set; }
    public bool trigger { get; set; }
    /// <summary>"light" makes a directional or point light; "spawn" marks a spawn point.</summary>
    public string? kind { get; set; }
    public List<BundleNode>? children { get; set; }
}
