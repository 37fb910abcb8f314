/*
 * Keeps one copy of each unit mesh and painted texture for all scenery to share. Each property
 * builds its object on first use through ??= and returns the same instance afterwards, so changing
 * a returned mesh or texture changes it for every user. Textures go through Make, which paints
 * first and then applies.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Scenes;

/// <summary>Shared unit meshes and procedural textures for scenery.</summary>
public static class Shapes
{
    static Mesh? unitBox, unitCylinder, unitSphere;
    static Texture2D? asphalt, grass, checker, windows, concrete;

    /// <summary>
    /// The unit meshes measure 1 across, so an object's scale is directly its size in the scene.
    /// </summary>
    public static Mesh UnitBox => unitBox ??= Mesh.Box(Vector3.One);
    public static Mesh UnitCylinder => unitCylinder ??= Mesh.Cylinder(0.5f, 1f, 24);
    public static Mesh UnitSphere => unitSphere ??= Mesh.Sphere(0.5f, 20);

    public static Texture2D Asphalt => asphalt ??= Make(128, t =>
    {
        t.Fill(new Color(0.23f, 0.24f, 0.26f));
        t.Noise(0.08f, 7);
    });

    public static Texture2D Grass => grass ??= Make(128, t =>
    {
        t.Fill(new Color(0.3f, 0.55f, 0.25f));
        t.Noise(0.12f, 3);
    });

    public static Texture2D Concrete => concrete ??= Make(64, t =>
    {
        t.Fill(new Color(0.7f, 0.7f, 0.68f));
        t.Noise(0.06f, 5);
    });

    public static Texture2D Checker => checker ??= Make(64, t =>
    {
        // Cells alternate by the parity of column plus row: (8, 0) gives 1 and the darker grey,
        // (8, 8) gives 2 and the lighter one.
        for (int y = 0; y < 64; y += 8)
            for (int x = 0; x < 64; x += 8)
                t.FillRect(x, y, 8, 8, ((x + y) / 8 % 2 == 0) ? new Color(0.55f, 0.55f, 0.58f) : new Color(0.48f, 0.48f, 0.52f), blend: false);
    });

    /// <summary>Facade with rows of lit and dark windows.</summary>
    public static Texture2D Windows => windows ??= Make(64, t =>
    {
        t.Fill(new Color(0.82f, 0.8f, 0.76f));
        // The fixed seed repeats the same pattern of lit windows, about three in ten of the 5 rows
        // of 6.
        var rnd = new Random(11);
        for (int y = 4; y < 64; y += 12)
            for (int x = 4; x < 64; x += 10)
                t.FillRect(x, y, 6, 7, rnd.NextDouble() < 0.3 ? new Color(0.95f, 0.86f, 0.55f) : new Color(0.3f, 0.42f, 0.55f), blend: false);
    });

    static Texture2D Make(int size, Action<Texture2D> paint)
    {
        var t = new Texture2D(size, size);
        paint(t);
        t.Apply();
        return t;
    }
}
