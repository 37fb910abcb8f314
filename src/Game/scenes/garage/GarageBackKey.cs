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
        // the back button is shown in the 360°, driver's-seat and avatar views once the camera is there
        if (cameras.BackToGaragePosButton != null) BackKeyPanel.Mark(cameras.BackToGaragePosButton, cameras.BackToOverview);
        MarkButton(menu.BackToGarage);
        MarkButton(menu.BackToButtons);
    }

    static void MarkButton(Button? button)
    {
        if (button != null) BackKeyPanel.Mark(button.gameObject, button);
    }
}
