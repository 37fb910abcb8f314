/*
 * Builds a snapshot by searching the scene for the driving controllers and copying their flags
 * into a JSON object. MobileButtons decides whether there is a driving screen at all. The other
 * components are optional: a missing one leaves its keys out instead of setting them to false, so
 * a reader has to allow for absent keys.
 */
using System.Text.Json.Nodes;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.City;

/// <summary>The driving screen's state for --dump-state: NOS, the service panels, the gadgets, the pause menu and the view.</summary>
public static class DrivingScreenState
{
    /// <summary>Null when the scene has no driving screen.</summary>
    public static JsonObject? Dump()
    {
        var controls = Component.FindObjectOfType<MobileButtons>();
        if (controls == null) return null;
        var o = new JsonObject
        {
            ["nosLeft"] = MathF.Round(controls.NosLeft, 4),
            ["nosRefillOpen"] = Shown(controls.ChargeNosPanel),
        };
        var pomp = Component.FindObjectOfType<PompBenzin>();
        if (pomp != null)
        {
            o["fuelPanelOpen"] = Shown(pomp.PompBenzinPanel);
            o["fuelPanelEngineOff"] = Shown(pomp.AfterTurnOffCar);
        }
        var fix = Component.FindObjectOfType<FixCar>();
        if (fix != null)
        {
            o["repairPanelOpen"] = Shown(fix.FixCarPanel);
            o["repairing"] = Shown(fix.LoadingPanel);
        }
        var police = Component.FindObjectOfType<PolicyLightManager>();
        if (police != null)
        {
            o["policeOn"] = police.isOn;
            o["sirenPlaying"] = police.AudioSourcePolicey?.isPlaying ?? false;
        }
        var horn = Component.FindObjectOfType<Horn>();
        if (horn != null) o["hornPlaying"] = horn.Source?.isPlaying ?? false;
        var pause = Component.FindObjectOfType<StopGame>();
        if (pause != null) o["paused"] = pause.IsPaused;
        var cam = Component.FindObjectOfType<VehicleCamera>();
        // Any mode other than TPS is reported as "hood".
        if (cam != null) o["camera"] = cam.cameraMode == VehicleCamera.CameraMode.TPS ? "chase" : "hood";
        o["notEnoughMoneyShown"] = GameObject.Find("NotEnoughMoney") != null;
        var car = VehicleSceneManager.Instance.activePlayerVehicle;
        if (car != null)
        {
            o["headlights"] = car.lowBeamHeadLightsOn;
            // A number, not a flag: DashboardButtons sets 0 for off, or the side, which
            // DrivingHotkeys gives as 1 for Q and 2 for E.
            o["indicators"] = car.indicatorsOn;
        }
        return o;
    }

    /// <summary>
    /// An unassigned panel counts as closed, so callers need no null check.
    /// </summary>
    static bool Shown(GameObject? go) => go != null && go.activeInHierarchy;
}
