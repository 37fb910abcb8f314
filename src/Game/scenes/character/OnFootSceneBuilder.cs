/*
 * Connects a driving screen and its car to a newly built on-foot character, so the player can
 * change between them. Build creates the character first, then the manager that boarding, displays
 * and buttons refer to, and seats the character only once the car has a CarBoarding from
 * Boardable. The enter and exit buttons both call the manager's Interact, one from the on-foot HUD
 * and the other from the car's canvas.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Character;
using Velmoran.Game.City;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;
using Velmoran.Game.Scenes.Driving;
using Velmoran.Game.Vehicles;

namespace Velmoran.Game.Scenes.Character;

/// <summary>
/// Adds getting out of the car to a map: the on-foot character seated in the player's car at the start, the
/// boarding manager with its enter button and the car's exit button, the switch between the car's and the
/// character's displays and cameras, the find-my-car button, and the character's own buggy and motorcycle
/// parked near the spawn point.
/// </summary>
public static class OnFootSceneBuilder
{
    /// <summary>
    /// The screen must already have its Gadgets, Root and Canvas. Its Camera may be null, in which
    /// case no vehicle camera is registered.
    /// </summary>
    public static BoardingManager Build(DrivingScreen screen, VehicleController car, Vector3 spawn, float spawnYaw)
    {
        var rot = Mathf.Euler(0f, spawnYaw, 0f);
        // Built inactive because play starts in the car; the display type set below matches this.
        var onFoot = OnFootBuilder.Build(spawn, rot, active: false);
        var boarding = onFoot.character.GetComponent<CharacterBoarding>()!;

        var managerGo = new GameObject("BoardingManager");
        var drivable = managerGo.AddComponent<DrivableUiHandler>();
        drivable.DrivableUis.Add(screen.Gadgets.Bar);
        drivable.Doodza = screen.Gadgets.Smoke;
        var manager = managerGo.AddComponent<BoardingManager>();
        manager.Register(boarding);
        if (screen.Camera != null) manager.vehicleCameras.Add(screen.Camera);

        var canvas = managerGo.AddComponent<CharacterCanvas>();
        canvas.TpsDisplay = onFoot.hud.gameObject;
        canvas.TpsCamera = onFoot.cameraRig.gameObject;
        canvas.VehicleDisplay = screen.Root;
        canvas.VehicleCameraObject = screen.Camera?.gameObject;
        canvas.displayType = CharacterCanvas.DisplayType.InVehicle;

        // The seat has to exist and the boarding has to be registered before SeatAtStart joins the
        // two.
        var seat = Boardable(car, screen.Camera);
        manager._VehicleEnterButton = EnterButton(onFoot.hud.All_UI!.transform, manager);
        ExitButton(screen.Canvas, manager);
        FindMyCarButton(onFoot.hud.All_UI!.transform, screen, onFoot.character);
        manager.SeatAtStart(boarding, seat);

        // The offsets are turned by the spawn yaw, so both vehicles keep their place relative to
        // the way the player faces. At yaw 0 and spawn (0, 0, 0) the buggy stands at (-6, 0.3, 6)
        // and the motorcycle 5 further along z.
        OwnVehicleBuilder.Build(VehicleType.Car, spawn + Vector3.Transform(new Vector3(-6f, 0.3f, 6f), rot), rot);
        OwnVehicleBuilder.Build(VehicleType.Motorcycle, spawn + Vector3.Transform(new Vector3(-6f, 0.3f, 11f), rot), rot);
        return manager;
    }

    /// <summary>A car the character can board: its camera and the seat's pose targets, from its driver figure and steering wheel.</summary>
    public static CarBoarding Boardable(VehicleController car, VehicleCamera? camera)
    {
        // An existing component is reused, so a car does not end up with two.
        var v = car.gameObject.GetComponent<CarBoarding>() ?? car.gameObject.AddComponent<CarBoarding>();
        v.correspondingCamera = camera;
        var custom = car.GetComponent<Customizeation_V3>();
        // The driver figure is looked up on Customizeation_V3 first, then on Drivable_Customs.
        // With neither, hip is null and the fixed seat position below is used.
        var hip = custom?.DriverModel?.transform ?? car.GetComponent<Drivable_Customs>()?.DriverModel?.transform;
        // All pose points are children of this frame, so hip and wheel positions are converted
        // into its local space before offsets are added.
        var frame = hip?.parent ?? car.transform;
        var hipAt = hip != null ? frame.InverseTransformPoint(hip.position) : new Vector3(-0.35f, 0.5f, 0f);
        // Without a steering wheel the hands aim at a spot above and ahead of the hips: the
        // default hip (-0.35, 0.5, 0) gives (-0.35, 0.85, 0.45).
        var wheelAt = car.SteeringWheel != null ? frame.InverseTransformPoint(car.SteeringWheel.position) : hipAt + new Vector3(0f, 0.35f, 0.45f);
        Transform Point(string name, Vector3 at)
        {
            var t = new GameObject(name, frame).transform;
            t.localPosition = at;
            t.localRotation = Quaternion.Identity;
            return t;
        }
        // The spine and feet are offset from the hips and the hands from the wheel, so the pose
        // follows each car's own seat and wheel. Right is positive x.
        v.SPINE = Point("SPINE", hipAt + new Vector3(0f, 0.08f, 0f));
        v.RH = Point("RH", wheelAt + new Vector3(0.16f, 0.02f, -0.02f));
        v.LH = Point("LH", wheelAt + new Vector3(-0.16f, 0.02f, -0.02f));
        v.RF = Point("RF", hipAt + new Vector3(0.1f, -0.28f, 0.72f));
        v.LF = Point("LF", hipAt + new Vector3(-0.1f, -0.28f, 0.72f));
        return v;
    }

    /// <summary>
    /// Returns the object rather than the button, because the manager keeps it as a GameObject. It
    /// starts hidden.
    /// </summary>
    static GameObject EnterButton(Transform hud, BoardingManager manager)
    {
        var b = UiKit.Button(hud, "VehicleEnterButton", "سوار شدن", new Vector2(1f, 0.5f), new Vector2(260, 96), new Vector2(-40, 0), UiKit.Accent, UiKit.AccentDark);
        b.onClick.AddListener(manager.Interact);
        b.gameObject.SetActive(false);
        return b.gameObject;
    }

    /// <summary>
    /// Needs no reference in the manager and is never hidden here; it shows and hides with the
    /// car's canvas it belongs to.
    /// </summary>
    static void ExitButton(Transform carHud, BoardingManager manager)
    {
        var b = UiKit.Button(carHud, "ExitCarButton", "پیاده شدن", new Vector2(0f, 0.5f), new Vector2(240, 90), new Vector2(30, -40));
        b.onClick.AddListener(manager.Interact);
    }

    static void FindMyCarButton(Transform hud, DrivingScreen screen, ThirdPersonController character)
    {
        // The component goes on the police gadget's object, so screen.Gadgets.Police must exist by
        // now.
        var find = screen.Gadgets.Police.gameObject.AddComponent<FindMyCar>();
        find.Player = character.transform;
        var panel = UiKit.Panel(hud, "WhereIsMyCarPanel", new Vector2(0.5f, 0f), new Vector2(720, 80), new Vector2(0, 40), new Color(0.05f, 0.06f, 0.09f, 0.82f), 40);
        panel.raycastTarget = false;
        find.WhereIS = UiKit.Label(panel.transform, "WhereIS", "", 34, UiKit.TextLight);
        find.WhereIS.rightToLeft = true;
        // Sets the panel's display time to 4 seconds. The panel starts inactive and is handed to
        // FindMyCar.
        panel.gameObject.AddComponent<HideAfter>().Seconds = 4f;
        panel.gameObject.SetActive(false);
        find.WhereIsMyCarPanel = panel.gameObject;
        // Sits just under the status panel of the on-foot HUD, which ends at y 190 (40 plus 150).
        var b = UiKit.Button(hud, "FindMyCarButton", "ماشین من کجاست؟", new Vector2(0f, 0f), new Vector2(330, 80), new Vector2(40, 210));
        b.onClick.AddListener(find.FindMyCarPlease);
    }
}
