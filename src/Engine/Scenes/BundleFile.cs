namespace Velmoran.Engine.Scenes;

/// <summary>The contents of a map bundle file (JSON).</summary>
public sealed class BundleFile
{
    public const string Format = "velmoran-map-bundle";
    public string format { get; set; } = Format;
    public int version { get; set; } = 1;
    /// <summary>Name of the scene the bundle holds.</summary>
    public string scene { get; set; } = "";
    public string? sky { get; set; }
    public string? ambient { get; set; }
    public List<BundleNode> objects { get; set; } = new();
}
