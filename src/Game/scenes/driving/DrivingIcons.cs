/*
 * Paints the driving screen's button pictures from simple shapes on a unit square, with x running
 * right and y running down. Properties and the two direction methods give Get a key and a chain of
 * Add and Cut steps, which it passes to the garage's icon store. Steps apply in order, so a Cut
 * removes only what was added before it. A few pictures are the garage's own, passed through
 * unchanged.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Scenes.Garage;
using static Velmoran.Game.Scenes.Garage.IconPainter;

namespace Velmoran.Game.Scenes.Driving;

/// <summary>The driving screen's pictures, white on clear like the garage's, painted once per process.</summary>
public static class DrivingIcons
{
    /// <summary>
    /// The prefix keeps these keys apart from the garage's in the store they share. Pictures are
    /// kept by name, so each drawing needs its own key.
    /// </summary>
    static Sprite Get(string name, Func<IconPainter, IconPainter> draw, int size = 96) => GarageIcons.Get("drive-" + name, draw, size);

    /// <summary>
    /// The slit at y 0.75 to 0.77 spans the full width and must follow the base it cuts through.
    /// </summary>
    public static Sprite Police => Get("police", p => p
        .Add(Box(0.5f, 0.78f, 0.76f, 0.12f, 0.04f))
        .Add(Union(Box(0.5f, 0.6f, 0.5f, 0.26f, 0.02f), Disc(0.5f, 0.5f, 0.25f)))
        .Cut(Box(0.5f, 0.76f, 1f, 0.02f))
        .Add(Line(0.5f, 0.06f, 0.5f, 0.16f, 0.06f))
        .Add(Line(0.14f, 0.2f, 0.21f, 0.28f, 0.06f)).Add(Line(0.86f, 0.2f, 0.79f, 0.28f, 0.06f)));

    public static Sprite Horn => Get("horn", p => p
        .Add(Polygon(0.14f, 0.4f, 0.3f, 0.4f, 0.62f, 0.18f, 0.62f, 0.82f, 0.3f, 0.6f, 0.14f, 0.6f))
        .Add(Arc(0.62f, 0.5f, 0.16f, 0.06f, -50f, 50f))
        .Add(Arc(0.62f, 0.5f, 0.29f, 0.06f, -50f, 50f)));

    /// <summary>
    /// Disc and box merge into a D; the cut then trims its left side flat at x 0.16.
    /// </summary>
    public static Sprite HeadLight => Get("headlight", p => p
        .Add(Union(Disc(0.38f, 0.5f, 0.24f), Box(0.26f, 0.5f, 0.24f, 0.48f, 0.02f)))
        .Cut(Box(0.1f, 0.5f, 0.12f, 1f))
        .Add(Line(0.7f, 0.3f, 0.92f, 0.3f, 0.07f)).Add(Line(0.7f, 0.5f, 0.92f, 0.5f, 0.07f)).Add(Line(0.7f, 0.7f, 0.92f, 0.7f, 0.07f)));

    /// <summary>
    /// Cutting the inner triangle leaves an outline. The small one lies within that hole, so it has
    /// to be added afterwards or it would vanish.
    /// </summary>
    public static Sprite Hazard => Get("hazard", p => p
        .Add(Polygon(0.5f, 0.1f, 0.92f, 0.84f, 0.08f, 0.84f))
        .Cut(Polygon(0.5f, 0.3f, 0.75f, 0.74f, 0.25f, 0.74f))
        .Add(Polygon(0.5f, 0.42f, 0.62f, 0.66f, 0.38f, 0.66f)));

    /// <summary>
    /// The left arrow's tip is at y 0.13, pointing up; the right one's is at 0.39, pointing down.
    /// </summary>
    public static Sprite Pneumatic => Get("pneumatic", p => p
        .Add(GarageIcons.SideCar(0.5f, 0.66f, 0.8f))
        .Add(Line(0.3f, 0.14f, 0.3f, 0.38f, 0.06f)).Add(Path(0.06f, 0.2f, 0.24f, 0.3f, 0.13f, 0.4f, 0.24f))
        .Add(Line(0.7f, 0.14f, 0.7f, 0.38f, 0.06f)).Add(Path(0.06f, 0.6f, 0.28f, 0.7f, 0.39f, 0.8f, 0.28f)));

    public static Sprite Smoke => Get("smoke", p => p
        .Add(Union(Disc(0.34f, 0.6f, 0.18f), Disc(0.56f, 0.46f, 0.22f), Disc(0.74f, 0.64f, 0.15f), Box(0.54f, 0.7f, 0.48f, 0.16f, 0.08f)))
        .Add(Box(0.16f, 0.82f, 0.22f, 0.1f, 0.04f)));

    /// <summary>
    /// The arc sweeps 280 degrees, leaving a gap of 80 across the top, with the arrowhead at its
    /// -60 degree end.
    /// </summary>
    public static Sprite Reset => Get("reset", p => p
        .Add(Arc(0.5f, 0.52f, 0.3f, 0.09f, -60f, 220f))
        .Add(Polygon(0.56f, 0.06f, 0.8f, 0.2f, 0.58f, 0.36f)));

    public static Sprite Camera => Get("camera", p => p
        .Add(Box(0.42f, 0.52f, 0.6f, 0.46f, 0.08f))
        .Add(Polygon(0.74f, 0.42f, 0.92f, 0.3f, 0.92f, 0.74f, 0.74f, 0.62f)));

    public static Sprite Pause => Get("pause", p => p.Add(Box(0.36f, 0.5f, 0.14f, 0.52f, 0.04f)).Add(Box(0.64f, 0.5f, 0.14f, 0.52f, 0.04f)));

    /// <summary>
    /// Each direction has its own key, since one key would return the same picture for both. The
    /// left shape mirrors the right in x: 0.28 becomes 0.72.
    /// </summary>
    public static Sprite Arrow(bool right) => Get(right ? "arrow-right" : "arrow-left", p => right
        ? p.Add(Polygon(0.28f, 0.16f, 0.84f, 0.5f, 0.28f, 0.84f))
        : p.Add(Polygon(0.72f, 0.16f, 0.16f, 0.5f, 0.72f, 0.84f)));

    public static Sprite Chevron(bool up) => Get(up ? "chevron-up" : "chevron-down", p => up
        ? p.Add(Path(0.13f, 0.2f, 0.64f, 0.5f, 0.34f, 0.8f, 0.64f))
        : p.Add(Path(0.13f, 0.2f, 0.36f, 0.5f, 0.66f, 0.8f, 0.36f)));

    public static Sprite Handbrake => Get("handbrake", p => p
        .Add(Ring(0.5f, 0.5f, 0.26f, 0.07f))
        .Add(Arc(0.5f, 0.5f, 0.4f, 0.06f, 130f, 230f)).Add(Arc(0.5f, 0.5f, 0.4f, 0.06f, -50f, 50f))
        .Add(Line(0.44f, 0.36f, 0.44f, 0.64f, 0.07f)).Add(Arc(0.5f, 0.44f, 0.08f, 0.07f, -90f, 90f))
        .Add(Line(0.44f, 0.36f, 0.5f, 0.36f, 0.07f)).Add(Line(0.44f, 0.52f, 0.5f, 0.52f, 0.07f)));

    /// <summary>
    /// The bolt is cut last, so it shows as a clear hole in the bottle.
    /// </summary>
    public static Sprite Nos => Get("nos", p => p
        .Add(Box(0.5f, 0.6f, 0.34f, 0.6f, 0.12f))
        .Add(Box(0.5f, 0.22f, 0.14f, 0.1f, 0.02f))
        .Add(Box(0.5f, 0.14f, 0.26f, 0.06f, 0.02f))
        .Cut(Polygon(0.54f, 0.4f, 0.4f, 0.64f, 0.5f, 0.64f, 0.46f, 0.8f, 0.6f, 0.56f, 0.5f, 0.56f)));

    /// <summary>
    /// The hose starts at x 0.61, the pump body's right edge (0.4 + 0.21), so a change of body
    /// width must move it too.
    /// </summary>
    public static Sprite Fuel => Get("fuel", p => p
        .Add(Box(0.4f, 0.54f, 0.42f, 0.7f, 0.06f))
        .Cut(Box(0.4f, 0.36f, 0.26f, 0.18f, 0.03f))
        .Add(Path(0.06f, 0.61f, 0.46f, 0.76f, 0.46f, 0.76f, 0.78f, 0.84f, 0.78f, 0.84f, 0.34f, 0.72f, 0.2f)));

    public static Sprite Nozzle => Get("nozzle", p => p
        .Add(Polygon(0.2f, 0.3f, 0.66f, 0.3f, 0.78f, 0.42f, 0.9f, 0.42f, 0.9f, 0.52f, 0.7f, 0.52f, 0.6f, 0.44f, 0.2f, 0.44f))
        .Add(Box(0.34f, 0.6f, 0.16f, 0.34f, 0.04f))
        .Add(Arc(0.42f, 0.62f, 0.16f, 0.05f, 0f, 90f))
        .Add(Path(0.06f, 0.2f, 0.38f, 0.1f, 0.38f, 0.1f, 0.9f)));

    /// <summary>
    /// The upright stroke is added after the cut because it runs through the gap opened in the
    /// ring.
    /// </summary>
    public static Sprite Engine => Get("engine", p => p
        .Add(Ring(0.5f, 0.52f, 0.3f, 0.08f))
        .Cut(Box(0.5f, 0.2f, 0.22f, 0.2f))
        .Add(Line(0.5f, 0.12f, 0.5f, 0.46f, 0.09f)));

    public static Sprite Wrench => GarageIcons.Wrench;
    public static Sprite Coin => GarageIcons.Coin;
    public static Sprite Close => GarageIcons.Close;
}
