/*
 * Turns parsed bundle data into live objects. Build resets the global render settings, applies the
 * file's colours, then has Create walk the node tree depth first, parenting each child to the
 * object just made. Meshes come from a static cache and textures from BundleTextures, while each
 * rendered object gets its own Material. Malformed vectors fall back to defaults, and unknown
 * shape names leave the object without a renderer.
 */
using System.Numerics;
using Velmoran.Engine.Physics;
using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Scenes;

/// <summary>Turns the objects of a map bundle file into scene objects with meshes, colliders and lights.</summary>
public static class BundleSceneBuilder
{
    public static void Build(BundleFile file, Scene scene)
    {
        // Render settings outlive a scene, so without this reset a map naming no sky or ambient
        // colour would inherit the previous map's.
        RenderSettings.Reset();
        if (Color.TryParseHex(file.ambient, out var ambient)) RenderSettings.ambientLight = ambient;
        if (Color.TryParseHex(file.sky, out var sky)) RenderSettings.skybox.topColor = sky;
        foreach (var node in file.objects) Create(node, null);
    }

    static void Create(BundleNode node, Transform? parent)
    {
        var go = new GameObject(string.IsNullOrWhiteSpace(node.name) ? "Object" : node.name, parent);
        if (!string.IsNullOrEmpty(node.tag)) go.tag = node.tag;
        if (node.layer is >= 0 and <= 31) go.layer = node.layer;
        go.isStatic = node.@static;
        go.transform.localPosition = Vec(node.position, Vector3.Zero);
        go.transform.localRotation = Mathf.Euler(Vec(node.rotation, Vector3.Zero));
        go.transform.localScale = Vec(node.scale, Vector3.One);

        var mesh = UnitMesh(node.mesh);
        if (mesh != null)
        {
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            var m = new Material();
            if (Color.TryParseHex(node.color, out var c)) m.color = c;
            var tex = BundleTextures.Get(node.texture);
            if (tex != null)
            {
                m.mainTexture = tex;
                var s = go.transform.localScale;
                // One texture repeat per 8 units of local scale, at least one: a box 24 wide and 3
                // high gets 3 by 1. A plane lies flat, so its second axis is Z.
                m.mainTextureScale = new Vector2(MathF.Max(1, MathF.Round(s.X / 8f)), MathF.Max(1, MathF.Round((node.mesh == "plane" ? s.Z : s.Y) / 8f)));
            }
            r.material = m;
        }
        switch (node.collider)
        {
            case "box": go.AddComponent<BoxCollider>().isTrigger = node.trigger; break;
            case "sphere": go.AddComponent<SphereCollider>().isTrigger = node.trigger; break;
            case "capsule": go.AddComponent<CapsuleCollider>().isTrigger = node.trigger; break;
        }
        if (node.kind == "light")
        {
            var l = go.AddComponent<Light>();
            l.type = LightType.Directional;
            if (Color.TryParseHex(node.color, out var lc)) l.color = lc;
            // Each light node overwrites the sun, so the last one created wins.
            RenderSettings.sun = l;
        }
        if (node.children != null) foreach (var child in node.children) Create(child, go.transform);
        // Comes last, so components and children are attached before the object is switched off.
        if (!node.active) go.SetActive(false);
    }

    // unit shapes are shared by every object of a map; the transform gives each its size
    static readonly Dictionary<string, Mesh> unitMeshes = new();

    /// <summary>
    /// Returned meshes are shared between maps too, so editing one changes every object of that
    /// shape.
    /// </summary>
    static Mesh? UnitMesh(string? kind)
    {
        if (kind == null) return null;
        if (unitMeshes.TryGetValue(kind, out var m)) return m;
        m = kind switch
        {
            "box" => Mesh.Box(Vector3.One),
            "cylinder" => Mesh.Cylinder(0.5f, 1f),
            "sphere" => Mesh.Sphere(0.5f),
            "plane" => Mesh.Plane(1f, 1f, 4),
            "cone" => Mesh.Cone(0.5f, 1f),
            _ => null,
        };
        if (m != null) unitMeshes[kind] = m;
        return m;
    }

    /// <summary>
    /// Needs exactly three finite numbers; otherwise the whole fallback is used, so [1, 2] is not
    /// partly applied.
    /// </summary>
    static Vector3 Vec(float[]? v, Vector3 fallback)
        => v is { Length: 3 } && v.All(float.IsFinite) ? new Vector3(v[0], v[1], v[2]) : fallback;
}
