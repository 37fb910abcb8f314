using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.Geometry;

/// <summary>The two moves of every small model built in code: a named lit material, and a mesh part placed under a parent.</summary>
public static class ModelKit
{
    public static Material Mat(string name, Color color, float gloss)
    {
        var m = new Material { name = name, color = color };
        m.SetFloat("_Glossiness", gloss);
        return m;
    }

    public static GameObject Piece(GameObject parent, string name, Material material, Mesh mesh, Vector3 at, Quaternion? rotation = null)
    {
        var go = new GameObject(name, parent.transform);
        go.transform.localPosition = at;
        go.transform.localRotation = rotation ?? Quaternion.Identity;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return go;
    }
}
