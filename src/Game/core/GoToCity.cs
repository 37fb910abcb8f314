using Velmoran.Engine.UI;

namespace Velmoran.Game.Core;

/// <summary>The garage's start button: hides the garage interface and loads the city.</summary>
public class GoToCity : Behaviour
{
    public GameObject GarageUI;
    public LoadingScript? LoadingScript;
    /// <summary>The start button; bound at start-up when set.</summary>
    public GameObject? StartButton;

    protected override void Start()
    {
        LoadingScript = Core.LoadingScript.Find();
        StartButton?.GetComponent<Button>()?.onClick.AddListener(LoadCity);
    }

    public void LoadCity()
    {
        if (GarageUI != null) GarageUI.SetActive(false);
        if (LoadingScript == null) { Log.Warning("no loader; the city is not loaded"); return; }
        LoadingScript.LoadLevel("City_v2");
    }
}
