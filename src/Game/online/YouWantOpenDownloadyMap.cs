/*
 * Holds a map name while the player confirms: OpenDialogYouWant stores it and shows the panel,
 * then OK passes it to the loader found through GoToCity.
 */
using Velmoran.Game.Core;

namespace Velmoran.Game.Online;

/// <summary>Asks before opening a downloaded map, then hands its bundle file to the loader.</summary>
public sealed class YouWantOpenDownloadyMap : Behaviour
{
    public GameObject? YouWantCountunePanel;
    public string MapNameForLoad = "";

    public void OpenDialogYouWant(string name)
    {
        MapNameForLoad = name;
        YouWantCountunePanel?.SetActive(true);
    }

    public void OK()
    {
        var goToCity = FindObjectOfType<GoToCity>(includeInactive: true);
        var loader = goToCity?.LoadingScript;
        if (loader == null)
        {
            // Returning here leaves the panel open and the name kept, so OK can be pressed again.
            Log.Warning($"maps: no loader to open {MapNameForLoad} with");
            return;
        }
        YouWantCountunePanel?.SetActive(false);
        loader.LoadLevel(MapNameForLoad + GameSettings.BundleExtension);
    }
}
