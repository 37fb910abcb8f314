/*
 * Wraps a build delegate so that each Instantiate call runs it, renames the result and places it
 * in the world, under a parent if one is given.
 */
namespace Velmoran.Engine;

/// <summary>A template built by code: each instantiation builds a fresh object named name + "(Clone)".</summary>
public sealed class Prefab
{
    readonly Func<GameObject> build;
    public string name { get; }

    public Prefab(string name, Func<GameObject> build) { this.name = name; this.build = build; }

    public GameObject Instantiate(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var go = build();
        go.name = name + "(Clone)";
        // Parented before the pose is set, because the position and rotation setters convert world
        // values through the current parent.
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.transform.rotation = rotation;
        return go;
    }

    public GameObject Instantiate(Transform? parent = null)
        => Instantiate(parent?.position ?? System.Numerics.Vector3.Zero, parent?.rotation ?? System.Numerics.Quaternion.Identity, parent);
}
