using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>
/// The tuning menu's row of categories until the shop's panels exist: opening and leaving the menu, and
/// turning the garage camera to the part of each category (the orbit angles, or the driver's seat).
/// </summary>
public class TuningMenuCamera : Behaviour
{
    public CameraSwitch CameraSwitch;
    public RotateAroundCar AroundCarCam;
    public CarSelectionV3 CarSelection;
    public Button CustomizeButton;
    public GameObject CustomizeButtons;
    public Button BackToGarage;
    public Button BackToButtons;
    /// <summary>The category buttons in the order of <see cref="TuningCategories.All"/>.</summary>
    public Button[] CategoryButtons = Array.Empty<Button>();
    /// <summary>Drawn around the category last opened.</summary>
    public GameObject? OpenMark;

    public bool isInterior;
    public const float ButtonDelay = 2f;

    static readonly Color Usable = new(1, 1, 1, 1), Dimmed = new(1, 1, 1, 0.3f);

    protected override void Start()
    {
        CustomizeButton?.onClick.AddListener(OpenMenu);
        BackToGarage?.onClick.AddListener(LeaveMenu);
        BackToButtons?.onClick.AddListener(BackToRow);
        for (int i = 0; i < CategoryButtons.Length && i < TuningCategories.All.Length; i++)
        {
            var category = TuningCategories.All[i];
            var button = CategoryButtons[i];
            button?.onClick.AddListener(() => Open(category, button));
        }
        BackToButtons?.gameObject.SetActive(false);
    }

    public void OpenMenu()
    {
        if (CameraSwitch == null) return;
        CameraSwitch.isCustomizeation = true;
        CameraSwitch.GoToAroundCarPos();
        DecalColourGate();
    }

    public void LeaveMenu()
    {
        if (CameraSwitch == null) return;
        CameraSwitch.isCustomizeation = false;
        CameraSwitch.GoToGaragePos();
        OpenMark?.SetActive(false);
    }

    /// <summary>The decal colour can be chosen only on a car that carries a decal.</summary>
    public void DecalColourGate()
    {
        int car = CarSelection != null ? CarSelection.selectedIndex : DATA.GetInt("CAR_Selected");
        bool on = DATA.GetInt(DATA.CarKey(car, DATA.Option_Decals)) != 0;
        int i = Array.FindIndex(TuningCategories.All, c => c.Button == "DecalColor");
        var button = i >= 0 && i < CategoryButtons.Length ? CategoryButtons[i] : null;
        if (button == null) return;
        button.interactable = on;
        foreach (var part in button.GetComponentsInChildren<Graphic>(true))
            if (part != button.targetGraphic && part.gameObject != OpenMark) part.color = on ? Usable : Dimmed;
    }

    void Open(TuningCategory category, Button button)
    {
        Mark(button);
        switch (category.View)
        {
            case TuningView.Orbit:
                if (AroundCarCam == null) return;
                AroundCarCam.xDeg = category.XDeg;
                AroundCarCam.yDeg = category.YDeg;
                break;
            case TuningView.Interior:
                StartCoroutine(Delay(ButtonDelay, true, BackToButtons?.gameObject));
                isInterior = true;
                CameraSwitch?.GoToInteriorCarPos();
                CustomizeButtons?.SetActive(false);
                BackToGarage?.gameObject.SetActive(false);
                break;
        }
    }

    public void BackToRow()
    {
        BackToButtons?.gameObject.SetActive(false);
        CustomizeButtons?.SetActive(true);
        if (!isInterior) { BackToGarage?.gameObject.SetActive(true); return; }
        CameraSwitch?.GoToAroundCarPos();
        isInterior = false;
        StartCoroutine(Delay(ButtonDelay, false, BackToGarage?.gameObject, CustomizeButtons));
    }

    /// <summary>
    /// Hides the objects, then shows them again after the wait (it covers the camera's move); the way back out of
    /// the driver's seat also waits for the camera to arrive, since a second glide started early would fight the first.
    /// </summary>
    IEnumerator Delay(float seconds, bool untilSeated, params GameObject?[] objects)
    {
        foreach (var go in objects) go?.SetActive(false);
        yield return new WaitForSeconds(seconds);
        while (untilSeated && CameraSwitch != null && CameraSwitch.SmoothInterior) yield return null;
        foreach (var go in objects) go?.SetActive(true);
    }

    void Mark(Button button)
    {
        if (OpenMark == null || button == null) return;
        OpenMark.transform.SetParent(button.transform, false);
        OpenMark.transform.SetAsFirstSibling();
        OpenMark.SetActive(true);
    }
}
