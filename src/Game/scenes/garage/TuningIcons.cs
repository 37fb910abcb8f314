/*
 * Draws the tuning category pictures in code, from simple shapes laid out in a unit square whose y
 * axis points down. For hands GarageIcons.Get a key and a callback, and the callback runs Draw,
 * which picks the shapes by category name. Shapes wanted at several sizes or positions come from
 * helpers such as Rim and Wing, drawn around the centre (0.5, 0.5) and then moved by Place.
 * Painter calls are chained in painting order, so a Cut bites into what was added before it and an
 * Ink colours what follows.
 */
using Velmoran.Engine.UI;
using static Velmoran.Game.Scenes.Garage.IconPainter;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>Pictures of the tuning categories, by category button name.</summary>
public static class TuningIcons
{
    /// <summary>
    /// The prefix keeps category keys apart from plain ones such as "brush", so a category cannot
    /// share a key with another picture by accident.
    /// </summary>
    public static Sprite For(string category) => GarageIcons.Get("tuning-" + category, p => Draw(p, category));

    /// <summary>The brush laid over the spoiler-colour picture.</summary>
    public static Sprite Brush => GarageIcons.Get("brush", p => p
        .Add(Line(0.62f, 0.2f, 0.8f, 0.38f, 0.08f))
        .Add(Polygon(0.56f, 0.3f, 0.7f, 0.44f, 0.62f, 0.56f, 0.5f, 0.6f, 0.46f, 0.44f)));

    /// <summary>
    /// Names must match exactly; one without a case here gets a plain disc instead of an exception.
    /// Drop wraps a finished picture because it first cuts a gap at the lower right and then paints
    /// the drop into it, so shapes added afterwards could cover the drop. SpoilerColor goes without
    /// it, as the menu lays Brush over that tile as a separate icon.
    /// </summary>
    static IconPainter Draw(IconPainter p, string c) => c switch
    {
        "Ring" => p.Add(Rim(0.5f, 0.5f, 1f)),
        "Spoiler" => p.Add(Wing(0.5f, 0.5f, 1f)),
        "Pelak" => p.Add(Plate(false)),
        "GhabPelak" => p.Add(Plate(true)),
        "FarmoonCover" => p.Add(GarageIcons.Steering(0.5f, 0.5f, 1f)).Add(Ring(0.5f, 0.5f, 0.42f, 0.04f)),
        "Horn" => p.Add(Polygon(0.16f, 0.42f, 0.34f, 0.42f, 0.7f, 0.2f, 0.7f, 0.8f, 0.34f, 0.58f, 0.16f, 0.58f))
            .Add(Arc(0.72f, 0.5f, 0.14f, 0.05f, -50f, 50f)).Add(Arc(0.72f, 0.5f, 0.24f, 0.05f, -45f, 45f)),
        "PolicySiren" => p.Add(Box(0.5f, 0.7f, 0.56f, 0.12f, 0.03f)).Add(Box(0.5f, 0.52f, 0.36f, 0.3f, 0.16f))
            .Add(Line(0.18f, 0.3f, 0.28f, 0.38f, 0.05f)).Add(Line(0.82f, 0.3f, 0.72f, 0.38f, 0.05f)).Add(Line(0.5f, 0.12f, 0.5f, 0.24f, 0.05f)),
        "BodyColor" => Drop(p.Add(GarageIcons.SideCar(0.46f, 0.52f, 0.82f))),
        "RimColor" => Drop(p.Add(Rim(0.44f, 0.46f, 0.82f))),
        "SpoilerColor" => p.Add(Wing(0.42f, 0.52f, 0.8f)),
        "InteriorColor" => Drop(p.Add(Seat())),
        "EmojiDashboard" => p.Add(Disc(0.5f, 0.5f, 0.36f)).Cut(Disc(0.38f, 0.42f, 0.05f)).Cut(Disc(0.62f, 0.42f, 0.05f))
            .Cut(Arc(0.5f, 0.52f, 0.18f, 0.06f, 20f, 160f)),
        "AvizAyneh" => p.Add(Box(0.5f, 0.18f, 0.56f, 0.14f, 0.05f)).Add(Line(0.5f, 0.25f, 0.5f, 0.56f, 0.03f))
            .Add(Polygon(0.5f, 0.56f, 0.62f, 0.68f, 0.5f, 0.86f, 0.38f, 0.68f)),
        "WindowColor" => Drop(p.Add(Polygon(0.16f, 0.72f, 0.3f, 0.3f, 0.7f, 0.3f, 0.84f, 0.72f)).Cut(Line(0.36f, 0.62f, 0.5f, 0.4f, 0.05f))),
        "InstallDoodza" => p.Add(Smoke()).Add(Box(0.16f, 0.8f, 0.24f, 0.1f, 0.03f)),
        "DoodzaColor" => Drop(p.Add(Place(Smoke(), -0.05f, -0.04f, 0.85f))),
        "NeonLight" => p.Add(GarageIcons.SideCar(0.5f, 0.42f, 0.84f))
            .Ink(new Color(1, 1, 1, 0.55f)).Add(Box(0.5f, 0.78f, 0.74f, 0.07f, 0.035f))
            .Ink(new Color(1, 1, 1, 0.3f)).Add(Box(0.5f, 0.78f, 0.86f, 0.16f, 0.08f)),
        "Suspension" => p.Add(Path(0.06f, 0.3f, 0.2f, 0.7f, 0.3f, 0.3f, 0.42f, 0.7f, 0.54f, 0.3f, 0.66f, 0.7f, 0.78f))
            .Add(Box(0.5f, 0.14f, 0.56f, 0.08f, 0.03f)).Add(Box(0.5f, 0.86f, 0.56f, 0.08f, 0.03f)),
        "Decal" => p.Add(GarageIcons.SideCar(0.5f, 0.5f, 0.9f)).Cut(Line(0.16f, 0.5f, 0.84f, 0.5f, 0.05f)),
        "DecalColor" => Drop(p.Add(GarageIcons.SideCar(0.46f, 0.5f, 0.82f)).Cut(Line(0.14f, 0.49f, 0.78f, 0.49f, 0.05f))),
        "Egzoz" => p.Add(Box(0.34f, 0.5f, 0.44f, 0.2f, 0.06f)).Add(Ring(0.62f, 0.5f, 0.14f, 0.07f))
            .Ink(new Color(1, 1, 1, 0.6f)).Add(Disc(0.83f, 0.36f, 0.05f)).Add(Disc(0.88f, 0.56f, 0.04f)),
        "PolicyLight" => p.Add(Box(0.5f, 0.62f, 0.8f, 0.14f, 0.05f)).Add(Box(0.32f, 0.46f, 0.26f, 0.18f, 0.07f))
            .Add(Box(0.68f, 0.46f, 0.26f, 0.18f, 0.07f)).Cut(Line(0.5f, 0.36f, 0.5f, 0.56f, 0.05f)),
        "BehindWindow" => p.Add(Frame(0.5f, 0.5f, 0.66f, 0.5f, 0.08f, 0.06f))
            .Add(Polygon(0.5f, 0.33f, 0.55f, 0.45f, 0.67f, 0.46f, 0.58f, 0.54f, 0.61f, 0.66f, 0.5f, 0.59f, 0.39f, 0.66f, 0.42f, 0.54f, 0.33f, 0.46f, 0.45f, 0.45f)),
        "BokselBand" => p.Add(Box(0.28f, 0.4f, 0.36f, 0.12f, 0.04f)).Add(Line(0.46f, 0.4f, 0.62f, 0.4f, 0.08f))
            .Add(Arc(0.66f, 0.56f, 0.16f, 0.08f, 200f, 90f)),
        "Hood" => p.Add(Polygon(0.14f, 0.7f, 0.22f, 0.36f, 0.78f, 0.36f, 0.86f, 0.7f)).Cut(Line(0.5f, 0.42f, 0.5f, 0.64f, 0.05f))
            .Add(Box(0.3f, 0.78f, 0.16f, 0.08f, 0.03f)).Add(Box(0.7f, 0.78f, 0.16f, 0.08f, 0.03f)),
        "Roof" => p.Add(GarageIcons.SideCar(0.5f, 0.56f, 0.9f)).Ink(new Color(1, 1, 1, 0.5f)).Add(Line(0.34f, 0.2f, 0.66f, 0.2f, 0.06f)),
        "HeadLightColor" => Drop(p.Add(Lamp(0.42f, 0.46f))),
        "HeadLightTimer" => p.Add(Lamp(0.4f, 0.4f)).Add(Disc(0.74f, 0.74f, 0.2f)).Cut(Disc(0.74f, 0.74f, 0.14f))
            .Add(Line(0.74f, 0.74f, 0.74f, 0.64f, 0.04f)).Add(Line(0.74f, 0.74f, 0.82f, 0.76f, 0.04f)),
        _ => p.Add(Disc(0.5f, 0.5f, 0.3f)),
    };

    /// <summary>The paint drop that marks a colour category.</summary>
    static IconPainter Drop(IconPainter p) => p
        .Cut(Disc(0.78f, 0.76f, 0.2f))
        .Add(Union(Disc(0.78f, 0.8f, 0.12f), Polygon(0.67f, 0.76f, 0.78f, 0.56f, 0.89f, 0.76f)));

    static Shape Rim(float cx, float cy, float s)
    {
        var tyre = Ring(0.5f, 0.5f, 0.36f, 0.1f);
        var hub = Disc(0.5f, 0.5f, 0.08f);
        var spokes = new List<Shape> { tyre, hub, Ring(0.5f, 0.5f, 0.26f, 0.04f) };
        for (int i = 0; i < 5; i++)
        {
            // Five spokes stand 72 degrees apart, and the -90 points the first one straight up: i
            // = 0 ends at (0.5, 0.23), i = 1 at about (0.76, 0.42).
            float a = (i * 72f - 90f) * Mathf.Deg2Rad;
            // A length of 0.27 carries the spoke just past the inner ring's 0.26 radius, so the
            // two meet without a gap.
            spokes.Add(Line(0.5f, 0.5f, 0.5f + MathF.Cos(a) * 0.27f, 0.5f + MathF.Sin(a) * 0.27f, 0.07f));
        }
        // Joining the parts first lets one Place move the whole wheel; Rim(0.44, 0.46, 0.82)
        // shifts it by (-0.06, -0.04).
        return Place(Union(spokes.ToArray()), cx - 0.5f, cy - 0.5f, s);
    }

    /// <summary>
    /// Blade, end plates, struts and base form one shape around the centre, so SpoilerColor can
    /// reuse it smaller with (0.42, 0.52, 0.8), a shift of (-0.08, 0.02).
    /// </summary>
    static Shape Wing(float cx, float cy, float s) => Place(Union(
        Polygon(0.12f, 0.34f, 0.5f, 0.28f, 0.88f, 0.34f, 0.88f, 0.44f, 0.5f, 0.4f, 0.12f, 0.44f),
        Box(0.12f, 0.4f, 0.07f, 0.3f, 0.02f), Box(0.88f, 0.4f, 0.07f, 0.3f, 0.02f),
        Line(0.32f, 0.44f, 0.34f, 0.66f, 0.06f), Line(0.68f, 0.44f, 0.66f, 0.66f, 0.06f),
        Box(0.5f, 0.72f, 0.76f, 0.12f, 0.05f)), cx - 0.5f, cy - 0.5f, s);

    /// <summary>
    /// Serves two categories: true returns a frame around one solid bar, false a full board with
    /// its marks cut through.
    /// </summary>
    static Shape Plate(bool frame)
    {
        var board = Box(0.5f, 0.5f, 0.82f, 0.36f, 0.05f);
        if (frame) return Union(Frame(0.5f, 0.5f, 0.86f, 0.42f, 0.07f, 0.07f), Box(0.5f, 0.5f, 0.5f, 0.08f, 0.03f));
        var cut = Union(Box(0.2f, 0.5f, 0.08f, 0.26f, 0.02f), Line(0.36f, 0.42f, 0.36f, 0.58f, 0.05f), Line(0.48f, 0.42f, 0.48f, 0.58f, 0.05f),
            Line(0.62f, 0.42f, 0.62f, 0.58f, 0.05f), Line(0.78f, 0.42f, 0.78f, 0.58f, 0.05f));
        // Shapes are distance functions, negative inside, so the larger of the board and the
        // negated cut subtracts the marks. Where board is -0.1 and cut is -0.02, the result is
        // 0.02, which is outside, and the mark shows as a hole.
        return p => MathF.Max(board(p), -cut(p));
    }

    /// <summary>
    /// Backrest and headrest share the same -12 as last argument; change both together or the
    /// headrest no longer lines up.
    /// </summary>
    static Shape Seat() => Union(
        Box(0.42f, 0.42f, 0.2f, 0.5f, 0.09f, -12f),
        Box(0.4f, 0.12f, 0.16f, 0.1f, 0.04f, -12f),
        Box(0.56f, 0.72f, 0.42f, 0.14f, 0.06f),
        Line(0.56f, 0.78f, 0.56f, 0.9f, 0.06f));

    /// <summary>
    /// The four discs overlap into a single cloud. DoodzaColor shifts and shrinks that cloud as a
    /// whole to make room for its paint drop.
    /// </summary>
    static Shape Smoke() => Union(Disc(0.34f, 0.62f, 0.14f), Disc(0.52f, 0.5f, 0.18f), Disc(0.72f, 0.4f, 0.14f), Disc(0.58f, 0.7f, 0.12f));

    /// <summary>
    /// Takes a position but keeps the scale at 1. HeadLightTimer passes (0.4, 0.4), moving the lamp
    /// up and left by 0.1 to leave the lower right corner for the clock.
    /// </summary>
    static Shape Lamp(float cx, float cy) => Place(Union(
        Polygon(0.14f, 0.3f, 0.44f, 0.3f, 0.56f, 0.5f, 0.44f, 0.7f, 0.14f, 0.7f),
        Line(0.64f, 0.32f, 0.86f, 0.26f, 0.05f), Line(0.66f, 0.5f, 0.9f, 0.5f, 0.05f), Line(0.64f, 0.68f, 0.86f, 0.74f, 0.05f)),
        cx - 0.5f, cy - 0.5f, 1f);
}
