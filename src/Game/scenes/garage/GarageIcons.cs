/*
 * Paints the garage's icons from shapes given in a unit square, with x to the right and y
 * downwards. Each property passes a name and a drawing function to Get, which paints on the first
 * request and afterwards returns the cached sprite. The painter applies its steps in order, so a
 * Cut removes only what was added before it, and a later Add can fill the hole again. TopCar,
 * SideCar and Steering return shapes rather than sprites, so that several pictures can place them
 * at their own position and scale.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Engine.UI;
using static Velmoran.Game.Scenes.Garage.IconPainter;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>The garage's interface pictures, white on clear so a control's colour tints them; painted once per process.</summary>
public static class GarageIcons
{
    const int Size = 96;
    static readonly Dictionary<string, Sprite> cache = new();

    /// <summary>
    /// The name alone is the cache key: on a hit, draw is not run and size is ignored. Two pictures
    /// that shared a name would both show whichever was asked for first, so each drawing or size
    /// needs its own name.
    /// </summary>
    internal static Sprite Get(string name, Func<IconPainter, IconPainter> draw, int size = Size)
    {
        if (cache.TryGetValue(name, out var s)) return s;
        var tex = draw(new IconPainter()).Paint(size, size, name);
        return cache[name] = Sprite.Create(tex);
    }

    public static Sprite ChevronRight => Get("chevron-right", p => p.Add(Path(0.12f, 0.38f, 0.2f, 0.66f, 0.5f, 0.38f, 0.8f)));
    public static Sprite ChevronLeft => Get("chevron-left", p => p.Add(Path(0.12f, 0.62f, 0.2f, 0.34f, 0.5f, 0.62f, 0.8f)));
    public static Sprite Play => Get("play", p => p.Add(Polygon(0.3f, 0.18f, 0.84f, 0.5f, 0.3f, 0.82f)));

    /// <summary>
    /// The turned box bites the jaw out of the head at the upper right, and the small disc makes
    /// the hole at the handle's end.
    /// </summary>
    public static Sprite Wrench => Get("wrench", p => p
        .Add(Line(0.24f, 0.76f, 0.6f, 0.4f, 0.13f))
        .Add(Disc(0.68f, 0.32f, 0.19f))
        .Cut(Box(0.8f, 0.2f, 0.16f, 0.2f, 0.02f, 45f))
        .Cut(Disc(0.24f, 0.76f, 0.035f)));

    public static Sprite Grid => Get("grid", p => p
        .Add(Box(0.3f, 0.3f, 0.3f, 0.3f, 0.07f)).Add(Box(0.7f, 0.3f, 0.3f, 0.3f, 0.07f))
        .Add(Box(0.3f, 0.7f, 0.3f, 0.3f, 0.07f)).Add(Box(0.7f, 0.7f, 0.3f, 0.3f, 0.07f)));

    public static Sprite Orbit => Get("orbit", p => p
        .Add(Arc(0.5f, 0.5f, 0.36f, 0.075f, 205f, 145f))
        .Add(Polygon(0.06f, 0.62f, 0.28f, 0.66f, 0.12f, 0.84f))
        .Add(TopCar(0.5f, 0.5f, 0.62f)));

    /// <summary>
    /// The shoulders' box reaches from y 0.55 to 0.97 with round corners; the cut starts at 0.95
    /// and gives the figure a flat base.
    /// </summary>
    public static Sprite Person => Get("person", p => p
        .Add(Disc(0.5f, 0.27f, 0.15f))
        .Add(Box(0.5f, 0.76f, 0.56f, 0.42f, 0.2f))
        .Cut(Box(0.5f, 1.0f, 1f, 0.1f)));

    /// <summary>Back in a right-to-left interface points right.</summary>
    public static Sprite Back => Get("back", p => p
        .Add(Line(0.2f, 0.5f, 0.76f, 0.5f, 0.11f))
        .Add(Path(0.11f, 0.52f, 0.24f, 0.8f, 0.5f, 0.52f, 0.76f)));

    public static Sprite Close => Get("close", p => p.Add(Line(0.26f, 0.26f, 0.74f, 0.74f, 0.11f)).Add(Line(0.74f, 0.26f, 0.26f, 0.74f, 0.11f)));

    /// <summary>
    /// The smaller ellipse hollows the larger into a rim; the pupil has to come after that cut, or
    /// it would be removed too.
    /// </summary>
    public static Sprite Eye => Get("eye", p => p
        .Add(Ellipse(0.5f, 0.5f, 0.42f, 0.26f)).Cut(Ellipse(0.5f, 0.5f, 0.33f, 0.18f))
        .Add(Disc(0.5f, 0.5f, 0.13f)));

    public static Sprite CameraIcon => Get("camera", p => p
        .Add(Box(0.5f, 0.57f, 0.8f, 0.52f, 0.09f))
        .Add(Box(0.5f, 0.3f, 0.3f, 0.14f, 0.04f))
        .Cut(Disc(0.5f, 0.57f, 0.18f))
        .Add(Disc(0.5f, 0.57f, 0.11f))
        .Cut(Disc(0.79f, 0.42f, 0.035f)));

    public static Sprite SteeringWheel => Get("steering", p => p.Add(Steering(0.5f, 0.5f, 1f)));

    public static Sprite Flame => Get("flame", p => p
        .Add(Union(Disc(0.5f, 0.66f, 0.24f),
            Polygon(0.27f, 0.62f, 0.3f, 0.4f, 0.4f, 0.48f, 0.44f, 0.2f, 0.56f, 0.36f, 0.6f, 0.06f, 0.72f, 0.36f, 0.74f, 0.62f)))
        .Cut(Union(Disc(0.5f, 0.74f, 0.11f), Polygon(0.39f, 0.74f, 0.46f, 0.54f, 0.52f, 0.6f, 0.56f, 0.44f, 0.62f, 0.74f))));

    public static Sprite RoofRack => Get("roofrack", p => p
        .Add(SideCar(0.5f, 0.62f, 0.86f))
        .Add(Line(0.24f, 0.2f, 0.76f, 0.2f, 0.06f))
        .Add(Line(0.32f, 0.2f, 0.32f, 0.34f, 0.05f)).Add(Line(0.68f, 0.2f, 0.68f, 0.34f, 0.05f)));

    /// <summary>
    /// Ink sets the colour of the shapes added after it, so the ring and the star share the darker
    /// one. With its own colours, this picture is not plain white like those meant for tinting.
    /// </summary>
    public static Sprite Coin => Get("coin", p => p
        .Ink(new Color(0.98f, 0.78f, 0.2f)).Add(Disc(0.5f, 0.5f, 0.42f))
        .Ink(new Color(0.85f, 0.55f, 0.08f)).Add(Ring(0.5f, 0.5f, 0.31f, 0.05f))
        .Add(Polygon(0.5f, 0.3f, 0.57f, 0.44f, 0.72f, 0.46f, 0.6f, 0.56f, 0.63f, 0.71f, 0.5f, 0.63f, 0.37f, 0.71f, 0.4f, 0.56f, 0.28f, 0.46f, 0.43f, 0.44f)));

    /// <summary>A top-down car with the camera's eye where the preset puts it (degrees of the orbit's azimuth).</summary>
    public static Sprite ViewFrom(float azimuth) => Get("view" + azimuth, p =>
    {
        // At 90 degrees the eye is at (0.14, 0.5), left of the car; at 140 it is near (0.27,
        // 0.22), ahead and to the left.
        float a = azimuth * Mathf.Deg2Rad;
        // azimuth 0 is behind the car; the car's nose points up in the picture
        float ex = 0.5f - MathF.Sin(a) * 0.36f, ey = 0.5f + MathF.Cos(a) * 0.36f;
        // The wider cut leaves a clear band of 0.05 around the eye, which keeps it distinct where
        // it overlaps the car.
        return p.Add(TopCar(0.5f, 0.5f, 0.92f))
            .Cut(Disc(ex, ey, 0.15f))
            .Add(Disc(ex, ey, 0.1f));
    });

    // ----- pieces shared with the tuning pictures -----

    internal static Shape TopCar(float cx, float cy, float scale)
    {
        var body = Box(0.5f, 0.5f, 0.36f, 0.64f, 0.12f);
        var glass = Union(Box(0.5f, 0.38f, 0.26f, 0.1f, 0.03f), Box(0.5f, 0.68f, 0.24f, 0.07f, 0.03f));
        // Shapes are distance functions, negative inside, so the maximum of body and negated glass
        // is the body with its windows taken out. Doing this within the shape, not with the
        // painter's Cut, leaves anything drawn earlier, such as Orbit's arc, untouched.
        return Place(p => MathF.Max(body(p), -glass(p)), cx - 0.5f, cy - 0.5f, scale);
    }

    /// <summary>
    /// Drawn around (0.5, 0.5), hence the subtraction: RoofRack's centre of (0.5, 0.62) becomes a
    /// shift of 0.12 down, which makes room for the rack.
    /// </summary>
    internal static Shape SideCar(float cx, float cy, float scale) => Place(Union(
        Box(0.5f, 0.56f, 0.86f, 0.2f, 0.07f),
        Polygon(0.26f, 0.48f, 0.36f, 0.32f, 0.66f, 0.32f, 0.78f, 0.48f),
        Disc(0.27f, 0.68f, 0.09f), Disc(0.73f, 0.68f, 0.09f)), cx - 0.5f, cy - 0.5f, scale);

    internal static Shape Steering(float cx, float cy, float scale) => Place(Union(
        Ring(0.5f, 0.5f, 0.33f, 0.09f), Disc(0.5f, 0.5f, 0.1f),
        Line(0.5f, 0.5f, 0.2f, 0.58f, 0.08f), Line(0.5f, 0.5f, 0.8f, 0.58f, 0.08f), Line(0.5f, 0.5f, 0.5f, 0.82f, 0.08f)),
        cx - 0.5f, cy - 0.5f, scale);
}
