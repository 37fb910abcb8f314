namespace Velmoran.Game.Core;

/// <summary>Leaving a map: hide the marked objects and the player's, load through the loader, unmute its music.</summary>
public static class SceneSwitch
{
    public static void Run(GameObject[] destroyObjects, GameObject[] player, LoadingScript? loader, string levelName)
    {
        if (loader == null)
        {
            Log.Warning($"no loader in this map; '{levelName}' not loaded");
            return;
        }
        foreach (var o in destroyObjects) if (o != null && !o.IsDestroyed) o.SetActive(false);
        foreach (var o in player) if (o != null && !o.IsDestroyed) o.SetActive(false);
        loader.LoadLevel(levelName);
        if (loader.Audio != null) loader.Audio.mute = false;
    }
}
