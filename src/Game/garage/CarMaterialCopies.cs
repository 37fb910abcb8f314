using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Garage;

/// <summary>
/// Gives a copied car its own materials, so painting the copy leaves the template and its other copies as
/// they were. Renderers that shared a material keep sharing one (new) material.
/// </summary>
public static class CarMaterialCopies
{
    public static void MakeOwn(GameObject root)
    {
        var copies = new Dictionary<Material, Material>();
        Material Own(Material m) => copies.TryGetValue(m, out var c) ? c : copies[m] = new Material(m) { name = m.name };
        foreach (var r in root.GetComponentsInChildren<Renderer>(true))
            if (r.sharedMaterial != null) r.sharedMaterial = Own(r.sharedMaterial);
        foreach (var p in root.GetComponentsInChildren<Projector>(true))
            if (p.material != null) p.material = Own(p.material);
        foreach (var ps in root.GetComponentsInChildren<ParticleSystem>(true))
            if (ps.material != null) ps.material = Own(ps.material);
    }
}
