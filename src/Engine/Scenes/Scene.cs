namespace Velmoran.Engine.Scenes;

/// <summary>A loaded (or loading) scene: a name and its root objects.</summary>
public sealed class Scene
{
    public static readonly Scene None = new("", -1);

    public string name { get; }
    public int handle { get; }
    public bool isLoaded { get; internal set; }
    internal bool building;
    /// <summary>Set for scenes built from a bundle file.</summary>
    public SceneBundle? bundle { get; internal set; }

    internal Scene(string name, int handle) { this.name = name; this.handle = handle; }

    public GameObject[] GetRootGameObjects()
        => Runtime.Current.AllObjects().Where(o => o.transform.parent == null && o.scene == this).ToArray();

    public bool IsValid() => handle >= 0;
    public override string ToString() => name;
}
