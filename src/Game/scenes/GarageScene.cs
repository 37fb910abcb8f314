using Velmoran.Engine.Audio;
using Velmoran.Engine.UI;
using Velmoran.Game.City;
using Velmoran.Game.Content.Audio;
using Velmoran.Game.Content.Cars;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;
using Velmoran.Game.Scenes.Garage;

namespace Velmoran.Game.Scenes;

/// <summary>
/// The garage: the lit workshop with every catalogue car on the spot (the selected one shown), the avatar beside
/// it, the garage camera and its views, the car list, the tuning row, the photo button and the start button.
/// </summary>
public static class GarageScene
{
    public const string Name = "Garage";

    /// <summary>Where the avatar stands, beside the car's left flank.</summary>
    public static readonly Vector3 AvatarSpot = new(-3.3f, 0f, 1.2f);

    /// <summary>Panels other subsystems add to the garage interface.</summary>
    public static Action<Transform, GoToCity>? GarageExtras;

    public static void Build(Scene scene)
    {
        foreach (var _ in BuildInSteps(scene)) { }
    }

    /// <summary>Builds the garage a part a frame for the loading bar, giving the part built so far.</summary>
    public static IEnumerable<float> BuildInSteps(Scene scene)
    {
        var room = new GameObject("GarageRoom").transform;
        foreach (var part in GarageRoom.BuildInSteps(room)) yield return part * 0.3f;
        foreach (var part in CarWarmUp.Steps(CarCatalog.Prefabs)) yield return 0.3f + part * 0.4f;
        var spawn = new GameObject("spawnPosition");
        var avatar = AvatarFigure.Build("Player", AvatarSpot);
        avatar.transform.rotation = Mathf.Euler(0, -30, 0);
        var cameras = GarageCameraRig.Build(avatar.transform);
        var stage = new GameObject("AvatarStage").AddComponent<ShownInPoses>();
        stage.Cameras = cameras;
        stage.Target = avatar;

        var selection = new GameObject("CarSelection").AddComponent<CarSelectionV3>();
        selection.spawnableVehicles = CarCatalog.Prefabs;
        selection.CarNames = CarCatalog.Names;
        var logos = CarCatalog.Logos.Select(Sprite.Create).ToArray();
        selection.CompanyLogos = logos;
        selection.spawnPosition = spawn.transform;
        selection.CameraSwitch = cameras;
        selection.Effects = Sounds();
        yield return 0.78f;

        var shot = new GameObject("TakeShot").AddComponent<TakeShot>();
        var menu = new GameObject("TuningMenu").AddComponent<TuningHandler>();
        menu.CameraSwitch = cameras;
        menu.AroundCarCam = cameras.AroundCar;
        menu.CarSelection = selection;

        var canvas = UiKit.Canvas("GarageUI");
        var c = canvas.transform;
        var carView = CarViewBuilder.Build(c, selection);
        var topBar = TopBarBuilder.Build(c);
        var down = DownPanelBuilder.Build(c, selection, cameras, out var start);
        var list = CarListBuilder.Build(c, selection, cameras, logos);
        var dollars = topBar.GetComponentInChildren<BankDisplay>() is { } bank ? bank.gameObject.AddComponent<Dollar>() : new GameObject("Dollar").AddComponent<Dollar>();
        dollars.Display = dollars.GetComponent<BankDisplay>();
        var shop = new ShopContext(selection, dollars, selection.Effects, null, menu);
        var tuning = TuningMenuBuilder.Build(c, menu, selection, shop);
        yield return 0.85f;
        menu.CustomizeButton = selection.CustomizeVehicle.GetComponent<Button>()!;
        var outfit = OutfitMenuBuilder.Build(c, menu, cameras);
        menu.PlayerCustomizeButton = down.transform.Find("PlayerCustomizeButton")?.gameObject.GetComponent<Button>();
        OrbitControlsBuilder.Build(c, cameras, cameras.AroundCar, selection, shot);
        BrandShotBuilder.Build(c, shot);
        var veil = ChangeOverlayBuilder.Build(c, selection);

        cameras.CustomizationPanel = tuning;
        cameras.PlayerCustomizationPanel = outfit;
        cameras.BuyCarHandlingPanel = list;
        selection.DownPanel = down;
        GarageBackKey.Wire(cameras, selection, menu);

        var go = new GameObject("GoToCity").AddComponent<GoToCity>();
        go.GarageUI = canvas;
        go.StartButton = start.gameObject;
        yield return 0.95f;
        GarageExtras?.Invoke(c, go);
        // the change veil covers everything, the online buttons too
        veil.transform.SetAsLastSibling();
        var dialogs = PurchaseDialogsBuilder.Build(c);
        TuningPanelsBuilder.WireConfirm(dialogs.Confirm, menu);

        // Online panels hide with the rest of the overview; the car list's close button brings them back too.
        var online = c.Find("Online")?.gameObject ?? UiKit.Stretched(c, "OnlineSlot");
        cameras.IgorneAroundCar = new List<GameObject> { down, online, carView, topBar };
        selection.BackToMainMenu.onClick.AddListener(() =>
        {
            if (cameras.cameraState == CameraState.Garage) online.SetActive(true);
        });
        yield return 1f;
    }

    static EffectSounds Sounds()
    {
        var go = new GameObject("Effects");
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var fx = go.AddComponent<EffectSounds>();
        fx.Source = source;
        fx.ButtonClick = GarageSounds.Click;
        fx.SprayBody = GarageSounds.SprayBody;
        fx.SprayRim = GarageSounds.SprayRim;
        fx.ChangeRing = GarageSounds.ChangeRing;
        fx.Fixer = GarageSounds.Fixer;
        fx.Decal = GarageSounds.Decal;
        return fx;
    }
}
