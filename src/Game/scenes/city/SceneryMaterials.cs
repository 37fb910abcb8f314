/*
 * Builds a kind's material on first request and keeps it in a static dictionary, so later calls
 * return the same instance and a change to it shows on everything that uses it.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.City;

namespace Velmoran.Game.Scenes.City;

/// <summary>One shared material per scenery kind; every merged mesh of a kind uses the same instance.</summary>
public static class SceneryMaterials
{
    static readonly Dictionary<SceneryKind, Material> materials = new();

    public static Material For(SceneryKind kind)
    {
        if (materials.TryGetValue(kind, out var m)) return m;
        m = new Material { name = "scenery " + kind, color = Color.white };
        // Plain has no case: it gets no texture, leaving its look to the vertex colours.
        switch (kind)
        {
            case SceneryKind.Road: m.mainTexture = RoadAtlas.Texture; break;
            case SceneryKind.Pavement: m.mainTexture = GroundTextures.Pavement; break;
            case SceneryKind.Grass: m.mainTexture = GroundTextures.Grass; break;
            case SceneryKind.Facade: m.mainTexture = FacadeAtlas.Texture; break;
        }
        materials[kind] = m;
        return m;
    }
}
