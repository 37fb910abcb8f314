using Velmoran.Engine.UI;
using Velmoran.Game.Content.Cars;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Scenes;

/// <summary>What every playable map carries: the player's car at its spawn point, a chase camera and the pause menu.</summary>
public static class MapScaffold
{
    /// <summary>Creates the player's car: the selected catalogue car, dressed from its stored options.</summary>
    public static Func<Vector3, Quaternion, VehicleController> CreatePlayerCar = CreateSelectedCar;

    /// <summary>
    /// The car template of "CAR_Selected" at the spawn point, controllable with its engine running; its applier dresses
    /// it at start-up. A stored number outside the catalogue falls back to car 0 (logged by the catalogue).
    /// </summary>
    public static VehicleController CreateSelectedCar(Vector3 pos, Quaternion rot)
    {
        var entry = CarCatalog.Get(DATA.GetInt("CAR_Selected")) ?? CarCatalog.Get(0);
        var car = entry == null ? null : VehicleCreator.CreateCar(entry.Prefab, pos, rot, false, true, true);
        if (car == null) return CreatePlaceholderCar(pos, rot);
        car.gameObject.tag = "Player";
        car.gameObject.AddComponent<VehicleKeyboardInput>().car = car;
        return car;
    }

    public static VehicleController CreatePlaceholderCar(Vector3 pos, Quaternion rot)
    {
        var go = PlaceholderCar.Build(DATA.Car_Selected() + "(Clone)", new Color(0.8f, 0.1f, 0.12f));
        go.tag = "Player";
        go.transform.SetPositionAndRotation(pos, rot);
        var car = go.GetComponent<VehicleController>()!;
        go.AddComponent<VehicleKeyboardInput>().car = car;
        return car;
    }

    public static void Build(Vector3 spawn, float spawnYaw, bool isMapBundle)
    {
        var spawnPoint = new GameObject("SpawnPoint");
        spawnPoint.transform.position = spawn;
        spawnPoint.transform.rotation = Mathf.Euler(0, spawnYaw, 0);
        var car = CreatePlayerCar(spawn, spawnPoint.transform.rotation);
        VehicleSceneManager.Instance.RegisterPlayerVehicle(car);
        var cam = World.MainCamera(spawn + new Vector3(0, 3, -8), spawn, 60f, 700f);
        var follow = cam.gameObject.AddComponent<FollowCamera>();
        follow.target = car.transform;
        PauseMenu(isMapBundle);
    }

    public static StopGame PauseMenu(bool isMapBundle)
    {
        var canvas = UiKit.Canvas("MapUI", 10);
        var firstInit = UiKit.Stretched(canvas.transform, "FirstInit");
        firstInit.SetActive(false);
        var hint = UiKit.Label(firstInit.transform, "DriveHint", "حرکت با کلیدهای جهت یا W A S D", 28, UiKit.TextLight,
            new Vector2(0.5f, 1f), new Vector2(900, 60), new Vector2(0, -40));

        var pause = UiKit.Button(canvas.transform, "StopGameButton", "", new Vector2(1f, 0f), new Vector2(110, 110), new Vector2(-30, 30));
        PauseGlyph(pause.transform);

        var dim = UiKit.Stretched(canvas.transform, "StopGamePanel");
        UiKit.Fill(dim, new Color(0.02f, 0.03f, 0.06f, 0.72f));
        var box = UiKit.Panel(dim.transform, "PausePanelBox", new Vector2(0.5f, 0.5f), new Vector2(760, 640), default, UiKit.PanelDark, 36);
        box.outlineColor = new Color(1, 1, 1, 0.1f);
        box.outlineWidth = 2;
        var title = UiKit.Label(box.transform, "PauseTitle", "توقف بازی", 56, UiKit.TextLight, new Vector2(0.5f, 0f), new Vector2(700, 100), new Vector2(0, 30));
        title.fontStyle = FontStyle.Bold;
        var size = new Vector2(560, 96);
        float y = 160;
        UiKit.Button(box.transform, "ContinueGameButton", "ادامه", new Vector2(0.5f, 0f), size, new Vector2(0, y), UiKit.Accent, UiKit.AccentDark);
        UiKit.Button(box.transform, "RestartGameButton", "شروع دوباره", new Vector2(0.5f, 0f), size, new Vector2(0, y += 112));
        UiKit.Button(box.transform, "BackToGarageButton", "بازگشت به گاراژ", new Vector2(0.5f, 0f), size, new Vector2(0, y += 112));
        var airport = UiKit.Button(box.transform, "LoadAirport", "فرودگاه", new Vector2(0.5f, 0f), new Vector2(272, 96), new Vector2(-144, y += 112));
        var parking = UiKit.Button(box.transform, "LoadParking", "پارکینگ", new Vector2(0.5f, 0f), new Vector2(272, 96), new Vector2(144, y));
        dim.SetActive(false);

        var host = new GameObject("StopGame");
        var sg = host.AddComponent<StopGame>();
        sg.IsMapBundle = isMapBundle;
        sg.FirstInit = firstInit;
        sg.StopGamePanel = dim;
        sg.StopGameButton = pause.gameObject;
        sg.ContinueGameButton = box.transform.Find("ContinueGameButton")!.gameObject;
        sg.RestartGameButton = box.transform.Find("RestartGameButton")!.gameObject;
        sg.BackToGarageButton = box.transform.Find("BackToGarageButton")!.gameObject;
        airport.onClick.AddListener(sg.LoadAirport);
        parking.onClick.AddListener(sg.LoadParking);
        return sg;
    }

    static void PauseGlyph(Transform parent)
    {
        foreach (var x in new[] { -16f, 16f })
        {
            var bar = UiKit.Node(parent, "PauseBar", new Vector2(0.5f, 0.5f), new Vector2(16, 48), new Vector2(x, 0));
            UiKit.Fill(bar, UiKit.TextLight, 4).raycastTarget = false;
        }
    }
}
