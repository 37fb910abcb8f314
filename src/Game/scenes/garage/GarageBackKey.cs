using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>What the back key closes in the garage: the car list, the tuning menu and its open category, and the car views.</summary>
public static class GarageBackKey
{
    public static void Wire(CameraSwitch cameras, CarSelectionV3 selection, TuningHandler menu)
    {
        if (selection.CarBuyHandlingPanel != null && selection.BackToMainMenu != null)
            BackKeyPanel.Mark(selection.CarBuyHandlingPanel, selection.BackToMainMenu);
        // the 360°, driver's-seat and avatar views, also while the camera is still on its way there; the tuning
        // shop's own panels take the key while it is open
        var views = BackKeyPanel.Mark(cameras.gameObject, cameras.BackToOverview);
        views.IsOpen = () => cameras.cameraState != CameraState.Garage && !cameras.isCustomizeation;
        MarkButton(menu.BackToGarage);
        MarkButton(menu.BackToButtons);
    }

    static void MarkButton(Button? button)
    {
        if (button != null) BackKeyPanel.Mark(button.gameObject, button);
    }
}
