/*
 * Shows and hides the pause panel and switches the car's canControl along with it; the time scale
 * is not touched. Start collects the tagged objects and the loading screen once, and each map
 * change passes them through Switch to SceneSwitch.Run. The panel's active state is the pause flag
 * itself, so IsPaused has no separate field to keep in step.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Core;

/// <summary>The pause menu of a map: stops and resumes control of the player's car and switches maps.</summary>
public class StopGame : Behaviour
{
    public bool IsMapBundle;
    public GameObject FirstInit;
    public GameObject StopGamePanel;
    public GameObject StopGameButton, ContinueGameButton, RestartGameButton, BackToGarageButton;

    public VehicleController? PlayerCar;
    public GameObject[] destroyObjects = Array.Empty<GameObject>();
    public GameObject[] Player = Array.Empty<GameObject>();
    public LoadingScript? Loading;

    public bool IsPaused => StopGamePanel != null && StopGamePanel.activeSelf;

    protected override void Start()
    {
        if (FirstInit != null) FirstInit.SetActive(true);
        StartCoroutine(FindPlayerCar());
        // Both arrays are snapshots taken here; objects that appear under these tags later are not
        // handed to SceneSwitch.
        destroyObjects = GameObject.FindGameObjectsWithTag("Destroy");
        Player = GameObject.FindGameObjectsWithTag("Player");
        Loading = LoadingScript.Find();
        if (Loading?.Audio != null) Loading.Audio.mute = true;
        Bind(StopGameButton, PauseGame);
        Bind(ContinueGameButton, Continuee);
        Bind(RestartGameButton, LoadCity);
        Bind(BackToGarageButton, LoadGarage);
        // the back key opens the pause menu with nothing open, and closes it again
        if (StopGamePanel != null) BackKeyPanel.Mark(StopGamePanel, Continuee);
        BackKeyHandler.Install();
    }

    static void Bind(GameObject? go, Action action)
    {
        // A missing object or one without a Button is skipped, so a map may leave out some of the
        // buttons.
        var b = go?.GetComponent<Button>();
        b?.onClick.AddListener(action);
    }

    /// <summary>The player-car lookup: two seconds after start-up, the active player vehicle.</summary>
    IEnumerator FindPlayerCar()
    {
        yield return new WaitForSeconds(2f);
        PlayerCar = VehicleSceneManager.Instance.activePlayerVehicle;
    }

    public void PauseGame()
    {
        if (StopGamePanel != null) StopGamePanel.SetActive(true);
        // PlayerCar is null until FindPlayerCar's two seconds are over; a pause before that only
        // opens the panel.
        if (PlayerCar != null) PlayerCar.canControl = false;
    }

    public void Continuee()
    {
        if (StopGamePanel != null) StopGamePanel.SetActive(false);
        if (PlayerCar != null) PlayerCar.canControl = true;
    }

    public void LoadGarage() => Switch("Garage");
    /// <summary>
    /// Bundle maps are switched to by name plus extension, so a restart appends it: with
    /// IsMapBundle set, the scene "chalosmap" gives the same string as LoadChalosMap.
    /// </summary>
    public void LoadCity() => Switch(SceneManager.GetActiveScene().name + (IsMapBundle ? GameSettings.BundleExtension : ""));
    public void LoadAirport() => Switch("Airport");
    public void LoadParking() => Switch("Parking");
    public void LoadChalosMap() => Switch("chalosmap" + GameSettings.BundleExtension);

    void Switch(string levelName) => SceneSwitch.Run(destroyObjects, Player, Loading, levelName);
}
