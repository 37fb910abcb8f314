/*
 * Builds an avatar's hats and masks from simple shapes placed around the head. Build walks the
 * option numbers, asks Hat or Mask for that option's list of parts, and passes it to Variant,
 * which creates one inactive object per option with a rendered child for each drawable part. Part
 * meshes are made on first use and kept in a static dictionary, so later avatars reuse them, while
 * materials are made anew. Showing the chosen option is left to the caller.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.Outfit;

/// <summary>
/// The avatar's hats and masks, built around a head: option 0 of each is bare, the others are models of their
/// own shape and colour. Positions are given from the centre of a head about 0.22 m across, facing +Z.
/// </summary>
public static class OutfitModels
{
    /// <summary>
    /// A new option needs its count raised, a name added and an arm in Hat or Mask: without the
    /// name Build runs off the array, and without the arm the option comes out bare.
    /// </summary>
    public const int HatCount = 7, MaskCount = 8;

    public static readonly string[] HatNames = { "NoHat", "Cap", "Beanie", "CowboyHat", "TopHat", "BucketHat", "Beret" };
    public static readonly string[] MaskNames = { "NoMask", "Sunglasses", "MedicalMask", "Bandana", "SkiGoggles", "HockeyMask", "EyeMask", "ClownNose" };

    /// <summary>
    /// Keyed by part name alone: the first mesh made under a key serves later requests for it, so
    /// two parts of different shape must not share a key. It outlives the avatars it was filled
    /// for.
    /// </summary>
    static readonly Dictionary<string, Mesh> meshes = new();

    /// <summary>Adds the hat variants under <paramref name="hats"/> and the mask variants under <paramref name="masks"/>, in option order.</summary>
    public static void Build(Transform hats, Transform masks, Vector3 headCentre)
    {
        // Children are added in index order, so option i is child i only if the group was empty
        // before; calling Build twice on a group adds a second set.
        for (int i = 0; i < HatCount; i++) Variant(hats, HatNames[i], headCentre, Hat(i));
        for (int i = 0; i < MaskCount; i++) Variant(masks, MaskNames[i], headCentre, Mask(i));
    }

    /// <summary>
    /// A null make marks a part with nothing to draw. Option 0 has only such a part, yet its empty
    /// object is still created, which keeps the numbering of the options after it.
    /// </summary>
    static void Variant(Transform group, string name, Vector3 centre, (string key, Color color, float gloss, Func<Mesh>? make)[] parts)
    {
        var go = new GameObject(name, group);
        go.transform.localPosition = centre;
        foreach (var (key, color, gloss, make) in parts)
        {
            if (make == null) continue;
            // The make function runs only when its key is missing, so the cost of building a mesh
            // is paid once per key.
            if (!meshes.TryGetValue(key, out var mesh)) meshes[key] = mesh = make();
            var part = new GameObject(key, go.transform);
            var r = part.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            // The part gets a material of its own, so recolouring one avatar's hat leaves others
            // alone; the mesh is shared, and editing it would change them all.
            r.material = new Material { name = key, color = color };
            r.material.SetFloat("_Glossiness", gloss);
        }
        // Even option 0 starts inactive, so nothing shows until a variant is activated.
        go.SetActive(false);
    }

    /// <summary>
    /// System.Numerics matrices apply the left factor first. Scale * At therefore sizes a part
    /// about its own origin and then moves it; swapped, the offset would be scaled too, and a
    /// height of 0.075 under a y scale of 0.62 would end at 0.0465.
    /// </summary>
    static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
    static Matrix4x4 Scale(float x, float y, float z) => Matrix4x4.CreateScale(x, y, z);
    static Mesh Join(params (Mesh, Matrix4x4)[] parts) => Mesh.Combine(parts);

    static readonly Color Navy = new(0.12f, 0.2f, 0.45f), Red = new(0.8f, 0.12f, 0.1f), Orange = new(0.98f, 0.55f, 0.1f);
    static readonly Color Leather = new(0.45f, 0.28f, 0.14f), Black = new(0.05f, 0.05f, 0.06f), Khaki = new(0.66f, 0.6f, 0.42f);
    static readonly Color White = new(0.95f, 0.95f, 0.96f), Teal = new(0.3f, 0.75f, 0.8f), Purple = new(0.45f, 0.2f, 0.6f);

    /// <summary>
    /// Parts are split by colour, since each has one material. Offsets stack the shapes: the cap's
    /// crown has a half height of 0.126 × 0.62, about 0.078, and sits at 0.075, so its top reaches
    /// 0.153, where the button is placed. Bands are slightly wider than what they wrap, 0.09
    /// against 0.088 on the top hat, or they would be hidden inside it. The cap's brim is rotated
    /// before At so it tilts about its own middle, and the beret is flattened before
    /// CreateRotationZ so the finished disc leans as a whole.
    /// </summary>
    static (string, Color, float, Func<Mesh>?)[] Hat(int i) => i switch
    {
        1 => new (string, Color, float, Func<Mesh>?)[]
        {
            ("CapCrown", Navy, 0.2f, () => Join((Mesh.Sphere(0.126f, 20), Scale(0.95f, 0.62f, 1.02f) * At(0, 0.075f, -0.006f)),
                (Mesh.Sphere(0.012f, 8), At(0, 0.153f, -0.006f)))),
            ("CapBrim", Orange, 0.3f, () => Join((Mesh.RoundedBox(new Vector3(0.19f, 0.014f, 0.12f), 0.006f, 2),
                Matrix4x4.CreateRotationX(0.18f) * At(0, 0.07f, 0.145f)))),
        },
        2 => new (string, Color, float, Func<Mesh>?)[]
        {
            ("BeanieKnit", Red, 0.1f, () => Join((Mesh.Sphere(0.123f, 20), Scale(0.96f, 0.9f, 1f) * At(0, 0.05f, -0.008f)),
                (Mesh.Sphere(0.034f, 12), At(0, 0.165f, -0.01f)))),
            ("BeanieFold", White, 0.1f, () => Join((Mesh.Torus(0.107f, 0.022f, 28, 10), Scale(0.94f, 1f, 1.02f) * At(0, 0.045f, -0.006f)))),
        },
        3 => new (string, Color, float, Func<Mesh>?)[]
        {
            ("CowboyFelt", Leather, 0.25f, () => Join(
                (Mesh.Cylinder(0.21f, 0.012f, 32), Scale(1f, 1f, 0.85f) * At(0, 0.075f, -0.005f)),
                (Mesh.Torus(0.205f, 0.012f, 32, 8), Scale(1f, 1f, 0.85f) * At(0, 0.084f, -0.005f)),
                (Mesh.Cylinder(0.096f, 0.13f, 24), Scale(0.9f, 1f, 1.08f) * At(0, 0.14f, -0.005f)),
                (Mesh.Sphere(0.096f, 20), Scale(0.86f, 0.28f, 1.04f) * At(0, 0.205f, -0.005f)))),
            ("CowboyBand", Black, 0.4f, () => Join((Mesh.Cylinder(0.098f, 0.025f, 24), Scale(0.9f, 1f, 1.08f) * At(0, 0.095f, -0.005f)))),
        },
        4 => new (string, Color, float, Func<Mesh>?)[]
        {
            ("TopHatSilk", Black, 0.6f, () => Join(
                (Mesh.Cylinder(0.16f, 0.012f, 32), Scale(1f, 1f, 0.9f) * At(0, 0.082f, -0.005f)),
                (Mesh.Cylinder(0.088f, 0.22f, 24), At(0, 0.195f, -0.005f)))),
            ("TopHatBand", Red, 0.4f, () => Join((Mesh.Cylinder(0.09f, 0.035f, 24), At(0, 0.11f, -0.005f)))),
        },
        5 => new (string, Color, float, Func<Mesh>?)[]
        {
            ("BucketCloth", Khaki, 0.1f, () => Join(
                (Mesh.Cylinder(0.108f, 0.085f, 24), At(0, 0.11f, -0.008f)),
                (Mesh.Sphere(0.108f, 20), Scale(1f, 0.3f, 1f) * At(0, 0.152f, -0.008f)),
                (Mesh.Cone(0.175f, 0.06f, 32), At(0, 0.06f, -0.008f)))),
        },
        6 => new (string, Color, float, Func<Mesh>?)[]
        {
            ("BeretWool", Purple, 0.1f, () => Join(
                (Mesh.Sphere(0.135f, 22), Scale(1f, 0.34f, 1f) * Matrix4x4.CreateRotationZ(0.22f) * At(0.02f, 0.1f, -0.01f)),
                (Mesh.Cylinder(0.008f, 0.03f, 8), At(0.012f, 0.148f, -0.01f)))),
        },
        _ => new (string, Color, float, Func<Mesh>?)[] { ("Bare", White, 0f, null) },
    };

    /// <summary>
    /// Face pieces sit at positive z, near or beyond the head's radius of 0.11, with left and right
    /// mirrored by the sign of x. Details are laid on, not cut: the hockey shell's front is at 0.09
    /// + 0.1 × 0.42 = 0.132, and its holes are dark spheres centred at about that depth. Likewise
    /// the eye mask's band ends at 0.108 + 0.01 = 0.118 and its eyes sit at 0.119. The bandana's
    /// cone is turned by pi about X before it is scaled and moved, so its tip hangs down.
    /// </summary>
    static (string, Color, float, Func<Mesh>?)[] Mask(int i) => i switch
    {
        1 => new (string, Color, float, Func<Mesh>?)[]
        {
            ("SunglassLenses", Black, 0.9f, () => Join(
                (Mesh.RoundedBox(new Vector3(0.05f, 0.034f, 0.01f), 0.012f, 2), At(-0.038f, 0.016f, 0.114f)),
                (Mesh.RoundedBox(new Vector3(0.05f, 0.034f, 0.01f), 0.012f, 2), At(0.038f, 0.016f, 0.114f)))),
            ("SunglassFrame", new Color(0.75f, 0.62f, 0.2f), 0.8f, () => Join(
                (Mesh.Box(new Vector3(0.03f, 0.006f, 0.008f)), At(0, 0.026f, 0.116f)),
                (Mesh.Box(new Vector3(0.006f, 0.008f, 0.12f)), At(-0.094f, 0.022f, 0.055f)),
                (Mesh.Box(new Vector3(0.006f, 0.008f, 0.12f)), At(0.094f, 0.022f, 0.055f)))),
        },
        2 => new (string, Color, float, Func<Mesh>?)[]
        {
            ("MedicalCloth", new Color(0.62f, 0.82f, 0.92f), 0.1f, () => Join(
                (Mesh.RoundedBox(new Vector3(0.15f, 0.078f, 0.05f), 0.022f, 3), At(0, -0.048f, 0.092f)))),
            ("MedicalStraps", White, 0.1f, () => Join(
                (Mesh.Box(new Vector3(0.005f, 0.006f, 0.1f)), At(-0.09f, -0.03f, 0.05f)),
                (Mesh.Box(new Vector3(0.005f, 0.006f, 0.1f)), At(0.09f, -0.03f, 0.05f)))),
        },
        3 => new (string, Color, float, Func<Mesh>?)[]
        {
            ("BandanaCloth", Red, 0.15f, () => Join(
                (Mesh.RoundedBox(new Vector3(0.2f, 0.075f, 0.07f), 0.03f, 3), At(0, -0.052f, 0.078f)),
                (Mesh.Cone(0.05f, 0.06f, 12), Matrix4x4.CreateRotationX(MathF.PI) * Scale(1.2f, 1f, 0.5f) * At(0, -0.115f, 0.095f)))),
            ("BandanaDots", White, 0.15f, () => Join(
                (Mesh.Sphere(0.008f, 6), At(-0.04f, -0.04f, 0.115f)), (Mesh.Sphere(0.008f, 6), At(0.04f, -0.04f, 0.115f)),
                (Mesh.Sphere(0.008f, 6), At(0, -0.065f, 0.117f)))),
        },
        4 => new (string, Color, float, Func<Mesh>?)[]
        {
            ("GogglesLens", Orange, 0.95f, () => Join((Mesh.RoundedBox(new Vector3(0.17f, 0.055f, 0.03f), 0.022f, 3), At(0, 0.018f, 0.108f)))),
            ("GogglesStrap", Black, 0.3f, () => Join((Mesh.Torus(0.112f, 0.01f, 28, 8), Scale(0.93f, 1f, 1f) * At(0, 0.02f, -0.004f)))),
        },
        5 => new (string, Color, float, Func<Mesh>?)[]
        {
            ("HockeyShell", White, 0.5f, () => Join((Mesh.Sphere(0.1f, 20), Scale(0.9f, 1.18f, 0.42f) * At(0, -0.005f, 0.09f)))),
            ("HockeyHoles", Black, 0.2f, () => Join(
                (Mesh.Sphere(0.018f, 10), Scale(1.3f, 0.8f, 0.6f) * At(-0.037f, 0.016f, 0.131f)),
                (Mesh.Sphere(0.018f, 10), Scale(1.3f, 0.8f, 0.6f) * At(0.037f, 0.016f, 0.131f)),
                (Mesh.Sphere(0.006f, 6), At(-0.02f, -0.05f, 0.13f)), (Mesh.Sphere(0.006f, 6), At(0, -0.055f, 0.131f)),
                (Mesh.Sphere(0.006f, 6), At(0.02f, -0.05f, 0.13f)))),
            ("HockeyMarks", Red, 0.4f, () => Join(
                (Mesh.Box(new Vector3(0.012f, 0.04f, 0.006f)), Matrix4x4.CreateRotationZ(0.4f) * At(-0.055f, -0.025f, 0.122f)),
                (Mesh.Box(new Vector3(0.012f, 0.04f, 0.006f)), Matrix4x4.CreateRotationZ(-0.4f) * At(0.055f, -0.025f, 0.122f)))),
        },
        6 => new (string, Color, float, Func<Mesh>?)[]
        {
            ("EyeMaskBand", Black, 0.5f, () => Join(
                (Mesh.RoundedBox(new Vector3(0.18f, 0.042f, 0.02f), 0.016f, 3), At(0, 0.016f, 0.108f)),
                (Mesh.Torus(0.106f, 0.006f, 28, 6), Scale(0.93f, 1f, 1f) * At(0, 0.016f, -0.002f)))),
            ("EyeMaskEyes", White, 0.5f, () => Join(
                (Mesh.Sphere(0.011f, 8), Scale(1.3f, 0.9f, 0.4f) * At(-0.037f, 0.016f, 0.119f)),
                (Mesh.Sphere(0.011f, 8), Scale(1.3f, 0.9f, 0.4f) * At(0.037f, 0.016f, 0.119f)))),
        },
        7 => new (string, Color, float, Func<Mesh>?)[]
        {
            ("ClownNose", new Color(0.92f, 0.08f, 0.08f), 0.8f, () => Join((Mesh.Sphere(0.03f, 14), At(0, -0.018f, 0.125f)))),
            ("ClownCheeks", Teal, 0.3f, () => Join(
                (Mesh.Sphere(0.016f, 8), Scale(1f, 1f, 0.4f) * At(-0.06f, -0.03f, 0.1f)),
                (Mesh.Sphere(0.016f, 8), Scale(1f, 1f, 0.4f) * At(0.06f, -0.03f, 0.1f)))),
        },
        _ => new (string, Color, float, Func<Mesh>?)[] { ("Bare", White, 0f, null) },
    };
}
