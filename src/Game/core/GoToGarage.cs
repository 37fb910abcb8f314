/*
 * Collects the objects tagged "Destroy" and "Player" once at start and hands them to
 * SceneSwitch.Run when the button is pressed, which hides them and has the loader open "Garage".
 */
using Velmoran.Engine.UI;

namespace Velmoran.Game.Core;

/// <summary>A way back to the garage on maps without the pause menu.</summary>
public class GoToGarage : Behaviour
{
    public GameObject[] Player = Array.Empty<GameObject>();
    public GameObject[] destroyObjects = Array.Empty<GameObject>();
    public LoadingScript? LoadingScript;
    public GameObject? GarageButton;

    protected override void Start()
    {
        destroyObjects = GameObject.FindGameObjectsWithTag("Destroy");
        Player = GameObject.FindGameObjectsWithTag("Player");
        LoadingScript = Core.LoadingScript.Find();
        // The loader's music stays muted in the map; SceneSwitch.Run unmutes it on leaving.
        if (LoadingScript?.Audio != null) LoadingScript.Audio.mute = true;
        GarageButton?.GetComponent<Button>()?.onClick.AddListener(LoadGarage);
    }

    public void LoadGarage() => SceneSwitch.Run(destroyObjects, Player, LoadingScript, "Garage");
}
