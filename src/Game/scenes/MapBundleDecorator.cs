namespace Velmoran.Game.Scenes;

/// <summary>Makes a map built from a bundle playable: the player's car at its spawn point and the pause menu.</summary>
public static class MapBundleDecorator
{
    public static void Decorate(SceneBundle bundle, Scene scene)
    {
        var spawn = FindSpawn(bundle.Data?.objects);
        var pos = spawn?.position is { Length: 3 } p ? new Vector3(p[0], p[1], p[2]) : new Vector3(0, 0.5f, 0);
        float yaw = spawn?.rotation is { Length: 3 } r ? r[1] : 0f;
        if (GameObject.Find("Sun") == null) World.Sun(new Vector3(50, -30, 0), new Color(1f, 0.96f, 0.9f));
        MapScaffold.Build(pos, yaw, isMapBundle: true);
    }

    static BundleNode? FindSpawn(List<BundleNode>? nodes)
    {
        if (nodes == null) return null;
        foreach (var n in nodes)
        {
            if (n.kind == "spawn") return n;
            var c = FindSpawn(n.children);
            if (c != null) return c;
        }
        return null;
    }
}
