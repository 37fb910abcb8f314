using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;

namespace Velmoran.Game.City;

/// <summary>The exhaust-smoke button: smoke while held; shown only for a car with the smoke kit installed.</summary>
public class DoodzaButtonPressHandler : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public VehicleSceneManager? SceneManager;

    protected override void Start() => CheckDoodzaFromBoarding();

    /// <summary>Shows the button exactly when the selected car has the smoke kit.</summary>
    public void CheckDoodzaFromBoarding()
        => gameObject.SetActive(SelectedCarOption.Bool(DATA.Option_InstallDoodza + "0"));

    public void OnPointerDown(PointerEventData eventData) => Smoke()?.Play();
    public void OnPointerUp(PointerEventData eventData) => Smoke()?.Stop();

    Velmoran.Engine.Rendering.ParticleSystem? Smoke()
    {
        var car = (SceneManager ?? VehicleSceneManager.Instance).activePlayerVehicle;
        return car == null ? null : car.GetComponent<Customizeation_V3>()?.Doodza;
    }
}
