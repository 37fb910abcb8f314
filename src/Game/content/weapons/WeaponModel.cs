/*
 * Assembles hand-weapon models from primitive meshes in one coordinate frame. Build picks a recipe
 * by kind and passes literal sizes and positions to the shape helpers, which choose a mesh and a
 * child name and hand both to ModelKit through Piece. Muzzle and Grip add empty marker children
 * instead of meshes, and Casing reuses the cylinder helper. The materials are created once and
 * reused by later builds, while each call returns a new object tree that the caller must place.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;
using static Velmoran.Game.Content.Geometry.ModelKit;

namespace Velmoran.Game.Content.Weapons;

/// <summary>
/// The hand weapons as models built from boxes and cylinders, each its own shape: the grip at the object's
/// origin, the barrel along +Z. Named children: "Shoot_Position" (the muzzle), "GunSlider" (the moving slide
/// or bolt), "IK_Position_LeftHand" (where the other hand holds it) and, for the rocket launcher, "Rocket".
/// </summary>
public static class WeaponModel
{
    /// <summary>
    /// Each entry has a matching case in Build; a name added here without one would produce a bare
    /// root with no parts or markers.
    /// </summary>
    public static readonly string[] Kinds = { "pistol", "rifle", "shotgun", "sniper", "rocket" };

    static readonly Material Metal = Mat("GunMetal", new Color(0.16f, 0.17f, 0.19f), 0.7f);
    static readonly Material Dark = Mat("GunDark", new Color(0.07f, 0.07f, 0.08f), 0.4f);
    static readonly Material Wood = Mat("GunWood", new Color(0.45f, 0.27f, 0.13f), 0.3f);
    static readonly Material Olive = Mat("GunOlive", new Color(0.32f, 0.36f, 0.2f), 0.25f);
    static readonly Material Brass = Mat("Brass", new Color(0.85f, 0.66f, 0.28f), 0.8f);
    static readonly Material Lens = Mat("ScopeLens", new Color(0.2f, 0.45f, 0.7f), 0.9f);

    /// <summary>
    /// Matches the exact, case-sensitive name. An unknown kind raises no error: the root comes back
    /// named after it but without children, so a search for "Shoot_Position" finds nothing.
    /// </summary>
    public static GameObject Build(string kind)
    {
        var root = new GameObject(kind);
        switch (kind)
        {
            case "pistol":
                Box(root, Metal, new(0.035f, 0.11f, 0.05f), new(0f, -0.05f, -0.01f), rx: 12f); // grip
                Box(root, Dark, new(0.04f, 0.035f, 0.2f), new(0f, 0.03f, 0.07f), name: "GunSlider"); // slide
                Box(root, Metal, new(0.036f, 0.025f, 0.16f), new(0f, 0.0f, 0.07f));
                // Sits just ahead of the metal: taking the slide as centred on z 0.07, its 0.2
                // length ends at 0.17 and the marker is at 0.18. The rifle, shotgun and sniper
                // keep the same 0.01 gap, so a change of barrel length means moving the marker
                // too.
                Muzzle(root, new(0f, 0.03f, 0.18f));
                Grip(root, new(-0.03f, -0.06f, 0.0f));
                break;
            case "rifle":
                Box(root, Dark, new(0.05f, 0.08f, 0.42f), new(0f, 0.02f, 0.12f)); // receiver
                Cyl(root, Metal, 0.013f, 0.36f, new(0f, 0.035f, 0.5f));
                Box(root, Dark, new(0.04f, 0.14f, 0.06f), new(0f, -0.08f, 0.16f), rx: -10f); // magazine
                Box(root, Dark, new(0.035f, 0.1f, 0.05f), new(0f, -0.06f, -0.01f), rx: 15f); // grip
                Box(root, Dark, new(0.05f, 0.09f, 0.24f), new(0f, -0.0f, -0.18f)); // stock
                Box(root, Metal, new(0.02f, 0.04f, 0.12f), new(0f, 0.08f, 0.08f)); // carry handle
                Box(root, Metal, new(0.03f, 0.02f, 0.05f), new(0.03f, 0.04f, 0.1f), name: "GunSlider");
                Muzzle(root, new(0f, 0.035f, 0.69f));
                Grip(root, new(0f, -0.02f, 0.38f));
                break;
            case "shotgun":
                Cyl(root, Metal, 0.018f, 0.6f, new(0f, 0.04f, 0.36f));
                Cyl(root, Metal, 0.014f, 0.5f, new(0f, 0.005f, 0.33f));
                Box(root, Metal, new(0.05f, 0.08f, 0.2f), new(0f, 0.02f, 0.02f));
                Box(root, Wood, new(0.05f, 0.05f, 0.16f), new(0f, 0.0f, 0.36f), name: "GunSlider"); // pump
                Box(root, Wood, new(0.045f, 0.11f, 0.3f), new(0f, -0.03f, -0.2f), rx: 8f); // stock
                Muzzle(root, new(0f, 0.04f, 0.67f));
                // Shares the pump's z of 0.36 but hangs on the root, so moving "GunSlider" does
                // not carry the hand marker along.
                Grip(root, new(0f, -0.02f, 0.36f));
                break;
            case "sniper":
                Cyl(root, Metal, 0.012f, 0.7f, new(0f, 0.03f, 0.5f));
                Box(root, Olive, new(0.055f, 0.08f, 0.5f), new(0f, 0.0f, 0.05f));
                Box(root, Olive, new(0.05f, 0.12f, 0.3f), new(0f, -0.02f, -0.3f));
                Cyl(root, Dark, 0.022f, 0.26f, new(0f, 0.1f, 0.08f)); // scope
                Cyl(root, Lens, 0.02f, 0.005f, new(0f, 0.1f, 0.215f));
                Box(root, Metal, new(0.02f, 0.02f, 0.05f), new(0.04f, 0.05f, 0.0f), name: "GunSlider"); // bolt
                Box(root, Dark, new(0.01f, 0.12f, 0.01f), new(-0.02f, -0.06f, 0.35f), rx: -20f); // bipod
                Box(root, Dark, new(0.01f, 0.12f, 0.01f), new(0.02f, -0.06f, 0.35f), rx: -20f);
                Muzzle(root, new(0f, 0.03f, 0.86f));
                Grip(root, new(0f, -0.03f, 0.3f));
                break;
            case "rocket":
                Cyl(root, Olive, 0.06f, 1.0f, new(0f, 0.06f, 0.15f));
                Cyl(root, Dark, 0.066f, 0.06f, new(0f, 0.06f, -0.33f));
                Box(root, Dark, new(0.035f, 0.1f, 0.05f), new(0f, -0.04f, 0.0f), rx: 12f);
                Box(root, Dark, new(0.035f, 0.1f, 0.05f), new(0f, -0.04f, 0.3f));
                Box(root, Dark, new(0.03f, 0.06f, 0.1f), new(-0.07f, 0.1f, 0.15f)); // sight
                // An object of its own, so the projectile can be found by name and moved or hidden
                // apart from the tube. This kind has no "GunSlider", which code that animates the
                // slide has to allow for.
                var rocket = new GameObject("Rocket", root.transform);
                rocket.transform.localPosition = new(0f, 0.06f, 0.68f);
                Cone(rocket, Olive, 0.055f, 0.16f, Vector3.Zero);
                Muzzle(root, new(0f, 0.06f, 0.7f));
                Grip(root, new(0f, -0.03f, 0.3f));
                break;
        }
        return root;
    }

    /// <summary>A small brass cartridge case, thrown out when a shot is fired.</summary>
    public static GameObject Casing()
    {
        var go = new GameObject("BulletCasing");
        Cyl(go, Brass, 0.006f, 0.022f, Vector3.Zero);
        return go;
    }

    static void Muzzle(GameObject root, Vector3 at) => new GameObject("Shoot_Position", root.transform).transform.localPosition = at;
    static void Grip(GameObject root, Vector3 at) => new GameObject("IK_Position_LeftHand", root.transform).transform.localPosition = at;

    /// <summary>
    /// Corner rounding is 0.3 of the smallest side, capped at 0.008, so it shrinks with thin parts:
    /// a 0.01 bipod leg gets 0.003, while the 0.035 pistol grip would get 0.0105 and is held to
    /// 0.008.
    /// </summary>
    static void Box(GameObject root, Material m, Vector3 size, Vector3 at, float rx = 0f, string name = "Part")
        => Piece(root, name, m, Mesh.RoundedBox(size, MathF.Min(0.008f, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.3f), 1), at, Mathf.Euler(rx, 0, 0));

    /// <summary>
    /// Names each cylinder "Barrel", including the scope, its lens and the cartridge case, so that
    /// name does not single out one part.
    /// </summary>
    static void Cyl(GameObject root, Material m, float radius, float length, Vector3 at)
        => Piece(root, "Barrel", m, Mesh.Cylinder(radius, length, 12, Axis.Z), at, Quaternion.Identity);

    static void Cone(GameObject root, Material m, float radius, float length, Vector3 at)
        => Piece(root, "Warhead", m, Mesh.Cone(radius, length, 12, Axis.Z), at, Quaternion.Identity);

    /// <summary>
    /// The call must name ModelKit: a bare Piece would resolve to this method ahead of the
    /// statically imported one and recurse without end.
    /// </summary>
    static void Piece(GameObject root, string name, Material m, Mesh mesh, Vector3 at, Quaternion rot) => ModelKit.Piece(root, name, m, mesh, at, rot);
}
