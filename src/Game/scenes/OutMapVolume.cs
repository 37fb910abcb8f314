using Velmoran.Game.City;

namespace Velmoran.Game.Scenes;

/// <summary>The volume below a map that sends whatever falls into it back to a start point by the spawn.</summary>
public static class OutMapVolume
{
    public static (GameObject volume, Transform startPos) Build(Transform root, Vector3 spawn, float spawnYaw)
    {
        var start = new GameObject("StartPos", root);
        start.transform.position = spawn + new Vector3(0, 1f, 0);
        start.transform.rotation = Mathf.Euler(0, spawnYaw, 0);
        var volume = new GameObject("OutMapReset", root);
        volume.transform.position = new Vector3(0, -40f, 0);
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4000f, 40f, 4000f);
        volume.AddComponent<OutMapReset>().StartPos = start.transform;
        return (volume, start.transform);
    }
}
