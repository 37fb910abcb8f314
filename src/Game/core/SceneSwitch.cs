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
        if (loader.IsLoading) return;
        var hidden = destroyObjects.Concat(player).Where(o => o != null && !o.IsDestroyed && o.activeSelf).ToList();
        foreach (var o in hidden) o.SetActive(false);
        // a map file that cannot be opened leaves this map running: show its objects again
        void Restore(string _)
        {
            loader.LoadFailed -= Restore;
            foreach (var o in hidden) if (!o.IsDestroyed) o.SetActive(true);
            if (loader.Audio != null) loader.Audio.mute = true;
        }
        loader.LoadFailed += Restore;
        SceneManager.activeSceneChanged += Forget;
        void Forget(Scene s) { loader.LoadFailed -= Restore; SceneManager.activeSceneChanged -= Forget; }
        loader.LoadLevel(levelName);
        if (loader.Audio != null) loader.Audio.mute = false;
    }
}
