using Velmoran.Engine.Prefs;

namespace Velmoran.Game.City;

/// <summary>The one-time hint about finding the car: shown on every map start until its OK button is pressed once.</summary>
public class HintForVehicleLoaction : Behaviour
{
    public const string Key = "HintVehicleLocationFirst";

    public GameObject? HintPanel;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(Key) != 1) HintPanel?.SetActive(true);
    }

    public void OkIAgree()
    {
        PlayerPrefs.SetInt(Key, 1);
        HintPanel?.SetActive(false);
    }
}
