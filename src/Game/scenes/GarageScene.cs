using Velmoran.Engine.Rendering;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;

namespace Velmoran.Game.Scenes;

/// <summary>The garage: a lit room with the selected car and the start button.</summary>
public static class GarageScene
{
    public const string Name = "Garage";

    public static void Build(Scene scene)
    {
        World.DaySky();
        RenderSettings.fog = false;
        RenderSettings.ambientLight = new Color(0.36f, 0.37f, 0.42f);
        Room();
        var car = PlaceholderCar.Build("Car", new Color(0.85f, 0.12f, 0.1f));
        car.transform.rotation = Mathf.Euler(0, 145, 0);
        var cam = World.MainCamera(new Vector3(4.8f, 2.4f, -5.6f), new Vector3(0, 0.7f, 0), 50f, 120f);
        cam.gameObject.AddComponent<TurntableCamera>().target = Vector3.UnitY * 0.7f;

        var canvas = UiKit.Canvas("GarageUI");
        var bottom = UiKit.Node(canvas.transform, "BottomBar", new Vector2(0.5f, 1f), new Vector2(1920, 170), Vector2.Zero);
        UiKit.Gradient(UiKit.Fill(bottom, Color.white), new Color(0, 0, 0, 0), new Color(0, 0, 0, 0.6f));
        var start = UiKit.Button(bottom.transform, "StartButton", "رفتن به شهر", new Vector2(0.5f, 0.5f), new Vector2(520, 110), Vector2.Zero,
            UiKit.Accent, UiKit.AccentDark, 44);
        var title = UiKit.Label(canvas.transform, "GarageTitle", "گاراژ", 64, UiKit.TextLight, new Vector2(1f, 0f), new Vector2(500, 110), new Vector2(-40, 30), TextAnchor.MiddleRight);
        title.fontStyle = FontStyle.Bold;

        var go = new GameObject("GoToCity").AddComponent<GoToCity>();
        go.GarageUI = canvas;
        go.StartButton = start.gameObject;
        GarageExtras?.Invoke(canvas.transform, go);
    }

    /// <summary>Panels other subsystems add to the garage interface.</summary>
    public static Action<Transform, GoToCity>? GarageExtras;

    static void Room()
    {
        var floorMesh = Mesh.Plane(1, 1, 8);
        var floor = World.Prim(null, "Floor", floorMesh, Vector3.Zero, new Vector3(30, 1, 30), new Color(0.42f, 0.43f, 0.46f), Shapes.Checker);
        floor.GetComponent<MeshRenderer>()!.material.mainTextureScale = new Vector2(10, 10);
        floor.AddComponent<BoxCollider>();
        World.Prim(null, "Turntable", Shapes.UnitCylinder, new Vector3(0, 0.02f, 0), new Vector3(6.4f, 0.04f, 6.4f), new Color(0.2f, 0.21f, 0.24f));
        World.Prim(null, "TurntableRim", Shapes.UnitCylinder, new Vector3(0, 0.01f, 0), new Vector3(6.8f, 0.02f, 6.8f), UiKit.Accent);
        var wall = new Color(0.55f, 0.57f, 0.62f);
        World.Box(null, "WallBack", new Vector3(0, 4, 12), new Vector3(30, 8, 0.4f), wall);
        World.Box(null, "WallLeft", new Vector3(-12, 4, 0), new Vector3(0.4f, 8, 30), wall);
        World.Box(null, "WallRight", new Vector3(12, 4, 0), new Vector3(0.4f, 8, 30), wall);
        World.Box(null, "Ceiling", new Vector3(0, 8, 0), new Vector3(30, 0.3f, 30), new Color(0.3f, 0.31f, 0.34f));
        for (int i = -1; i <= 1; i++)
        {
            var strip = World.Box(null, "LightStrip", new Vector3(i * 4f, 7.8f, 0), new Vector3(0.5f, 0.08f, 10f), Color.white, collider: false);
            strip.GetComponent<MeshRenderer>()!.material.emissionColor = new Color(1f, 0.97f, 0.9f);
            World.PointLight(null, "CeilingLight", new Vector3(i * 4f, 6.5f, 0), new Color(1f, 0.95f, 0.88f), 16f, 1.2f);
        }
        World.Sun(new Vector3(55, -30, 0), new Color(1f, 0.96f, 0.9f), 0.6f);
    }
}
