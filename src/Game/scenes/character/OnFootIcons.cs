/*
 * Draws each picture from shapes added to and cut out of a painter, and fetches it through
 * GarageIcons.Get under its own key. Coordinates are fractions of the picture with y running down,
 * so a pistol's grip at 0.56 lies below its barrel at 0.38. Weapon picks by id, and an id outside
 * 0 to 3 gives the rocket launcher instead of failing.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.Scenes.Garage;
using static Velmoran.Game.Scenes.Garage.IconPainter;

namespace Velmoran.Game.Scenes.Character;

/// <summary>The on-foot HUD's pictures: the fist, a cartridge, and a silhouette of each weapon (white, tinted by the HUD).</summary>
public static class OnFootIcons
{
    /// <summary>
    /// The main block spans x 0.25 to 0.75, and the three cuts at 0.38, 0.5 and 0.62 divide it into
    /// four fingers.
    /// </summary>
    public static Sprite Fist => GarageIcons.Get("fist", p => p
        .Add(Box(0.5f, 0.46f, 0.5f, 0.36f, 0.1f))
        .Add(Box(0.36f, 0.72f, 0.22f, 0.26f, 0.08f))
        .Add(Box(0.27f, 0.44f, 0.14f, 0.22f, 0.07f))
        .Cut(Line(0.38f, 0.33f, 0.38f, 0.5f, 0.025f)).Cut(Line(0.5f, 0.33f, 0.5f, 0.5f, 0.025f)).Cut(Line(0.62f, 0.33f, 0.62f, 0.5f, 0.025f)));

    /// <summary>
    /// The case is 0.22 wide and the rounded tip has 0.11 as its horizontal size, so their sides
    /// line up. The cut at y 0.5 marks where the two meet.
    /// </summary>
    public static Sprite Bullet => GarageIcons.Get("bullet", p => p
        .Add(Box(0.5f, 0.64f, 0.22f, 0.42f, 0.03f))
        .Add(Ellipse(0.5f, 0.38f, 0.11f, 0.2f))
        .Cut(Line(0.36f, 0.5f, 0.64f, 0.5f, 0.025f)));

    /// <summary>Silhouettes by weapon id: pistol, rifle, shotgun, sniper rifle, rocket launcher.</summary>
    public static Sprite Weapon(int id) => id switch
    {
        0 => GarageIcons.Get("w-pistol", p => p.Add(Box(0.52f, 0.38f, 0.6f, 0.14f, 0.03f)).Add(Box(0.32f, 0.56f, 0.14f, 0.3f, 0.04f, -12f))),
        1 => GarageIcons.Get("w-rifle", p => p.Add(Box(0.5f, 0.42f, 0.86f, 0.09f, 0.02f)).Add(Box(0.18f, 0.5f, 0.2f, 0.14f, 0.03f))
            .Add(Box(0.52f, 0.6f, 0.08f, 0.22f, 0.02f, -12f)).Add(Box(0.38f, 0.58f, 0.07f, 0.16f, 0.02f, 12f))),
        2 => GarageIcons.Get("w-shotgun", p => p.Add(Box(0.55f, 0.42f, 0.8f, 0.08f, 0.02f)).Add(Box(0.6f, 0.5f, 0.22f, 0.07f, 0.02f))
            .Add(Box(0.16f, 0.5f, 0.22f, 0.14f, 0.04f, 10f))),
        3 => GarageIcons.Get("w-sniper", p => p.Add(Box(0.52f, 0.46f, 0.9f, 0.06f, 0.02f)).Add(Box(0.45f, 0.34f, 0.26f, 0.07f, 0.03f))
            .Add(Box(0.15f, 0.52f, 0.18f, 0.13f, 0.03f)).Add(Box(0.36f, 0.6f, 0.06f, 0.14f, 0.02f, 12f))),
        _ => GarageIcons.Get("w-rocket", p => p.Add(Box(0.5f, 0.45f, 0.84f, 0.13f, 0.04f)).Add(Polygon(0.92f, 0.45f, 0.8f, 0.36f, 0.8f, 0.54f))
            .Add(Box(0.42f, 0.6f, 0.07f, 0.16f, 0.02f)).Add(Box(0.6f, 0.6f, 0.07f, 0.16f, 0.02f))),
    };
}
