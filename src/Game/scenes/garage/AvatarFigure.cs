/*
 * Models a standing person from simple solids and dresses it. Build adds one child object per
 * material through Part, then passes the empty hat and mask groups and the three outfit materials
 * to Player_Customize.Dress, so the parts have to exist before that call. The meshes are made on
 * first use and shared by later figures, while each figure gets materials of its own. Limb and
 * Orient turn pairs of joint positions into placed capsules, which keeps arms and legs joined at
 * elbows and knees. Matrices apply from left to right: scale or turn a solid about its own centre
 * first, then move it.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>
/// The player's avatar standing in the garage: a figure about 1.8 m tall with its feet at the origin, facing +Z,
/// one mesh per material so the outfit can be recoloured (Top, Pants, Shoes), and the hat and mask variants
/// (groups "HATs" and "MASKs") that <see cref="Player_Customize"/> dresses it with from the store.
/// </summary>
public static class AvatarFigure
{
    /// <summary>
    /// These are the colours a figure is built with; Dress runs afterwards and receives the top,
    /// pants and shoe materials.
    /// </summary>
    public static readonly Color Skin = new(0.87f, 0.66f, 0.52f);
    public static readonly Color TopColor = new(0.12f, 0.14f, 0.2f);
    public static readonly Color PantColor = new(0.2f, 0.3f, 0.5f);
    public static readonly Color ShoeColor = new(0.93f, 0.93f, 0.95f);
    public static readonly Color HairColor = new(0.12f, 0.08f, 0.06f);

    /// <summary>
    /// Null until the first Build needs them, then kept for the life of the program. Editing one of
    /// these meshes would change each figure that uses it.
    /// </summary>
    static Mesh? skin, top, pants, shoes, hair, trim, face;

    public static GameObject Build(string name, Vector3 position)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        Part(root, "Skin", skin ??= SkinMesh(), Skin, 0.25f);
        Part(root, "Top", top ??= TopMesh(), TopColor, 0.2f);
        Part(root, "Pants", pants ??= PantsMesh(), PantColor, 0.15f);
        Part(root, "Shoes", shoes ??= ShoesMesh(), ShoeColor, 0.45f);
        Part(root, "Hair", hair ??= HairMesh(), HairColor, 0.35f);
        Part(root, "Trim", trim ??= TrimMesh(), BrandArt.Orange, 0.3f);
        Part(root, "Face", face ??= FaceMesh(), new Color(0.1f, 0.07f, 0.06f), 0.6f);
        var hats = new GameObject("HATs", root.transform);
        var masks = new GameObject("MASKs", root.transform);
        // The names looked up here must match those given to Part above; a mismatch passes null
        // and raises no error in the lookup.
        Player_Customize.Dress(root, hats, masks, HeadCentre, Material(root, "Top"), Material(root, "Pants"), Material(root, "Shoes"));
        return root;
    }

    /// <summary>Where the head's centre is, from the feet.</summary>
    public static readonly Vector3 HeadCentre = new(0, 1.68f, 0.005f);

    /// <summary>
    /// Gives null when the child or its renderer is missing. Otherwise it is the material Part
    /// assigned, so recolouring it shows on this figure.
    /// </summary>
    static Material? Material(GameObject root, string part) => root.transform.Find(part)?.gameObject.GetComponent<MeshRenderer>()?.sharedMaterial;

    static void Part(GameObject root, string name, Mesh mesh, Color color, float gloss)
    {
        var go = new GameObject(name, root.transform);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        // A new material per part and figure, so recolouring one avatar leaves others alone
        // although their meshes are shared.
        r.material = new Material { color = color, name = name };
        r.material.SetFloat("_Glossiness", gloss);
    }

    // ----- body parts (x right, y up, z forward) -----

    static readonly Vector3 ShoulderL = new(-0.21f, 1.44f, 0f), ShoulderR = new(0.21f, 1.44f, 0f);
    /// <summary>
    /// The elbows end the sleeves and begin the forearms, and also steer the sleeve stripes, so
    /// moving one here keeps shirt, skin and trim together. Left and right differ slightly in
    /// depth, so the arms are not mirror images.
    /// </summary>
    static readonly Vector3 ElbowL = new(-0.27f, 1.17f, -0.02f), ElbowR = new(0.27f, 1.17f, 0.02f);
    /// <summary>
    /// The hands are placed 0.05 below these points and follow them.
    /// </summary>
    static readonly Vector3 WristL = new(-0.29f, 0.93f, 0.04f), WristR = new(0.3f, 0.92f, 0.06f);

    /// <summary>
    /// The second solid is the head: its radius of 0.11 stretched by 1.08 about a centre at 1.68
    /// puts the crown near 1.8. That centre is written again in HeadCentre, which Dress receives,
    /// so change both together. The ears, nose, hair and face have their own fixed positions and
    /// must be moved with it too.
    /// </summary>
    static Mesh SkinMesh() => Mesh.Combine(new[]
    {
        (Mesh.Cylinder(0.05f, 0.12f, 12), Matrix4x4.CreateTranslation(0, 1.55f, -0.01f)),
        (Mesh.Sphere(0.11f, 18), Matrix4x4.CreateScale(0.92f, 1.08f, 1f) * Matrix4x4.CreateTranslation(0, 1.68f, 0.005f)),
        (Mesh.Sphere(0.025f, 8), Matrix4x4.CreateTranslation(-0.1f, 1.67f, 0f)),
        (Mesh.Sphere(0.025f, 8), Matrix4x4.CreateTranslation(0.1f, 1.67f, 0f)),
        (Mesh.Sphere(0.02f, 8), Matrix4x4.CreateScale(0.8f, 1f, 1.2f) * Matrix4x4.CreateTranslation(0, 1.66f, 0.105f)),
        Limb(ElbowL, WristL, 0.038f), Limb(ElbowR, WristR, 0.038f),
        (Mesh.Sphere(0.048f, 10), Matrix4x4.CreateScale(0.8f, 1.1f, 1f) * Matrix4x4.CreateTranslation(WristL + new Vector3(0, -0.05f, 0))),
        (Mesh.Sphere(0.048f, 10), Matrix4x4.CreateScale(0.8f, 1.1f, 1f) * Matrix4x4.CreateTranslation(WristR + new Vector3(0, -0.05f, 0))),
    });

    /// <summary>A short-sleeved shirt: torso with shoulders and upper arms.</summary>
    static Mesh TopMesh() => Mesh.Combine(new[]
    {
        (Mesh.RoundedBox(new Vector3(0.4f, 0.56f, 0.23f), 0.09f, 3), Matrix4x4.CreateTranslation(0, 1.22f, 0)),
        (Mesh.Capsule(0.1f, 0.44f, 14, Axis.X), Matrix4x4.CreateTranslation(0, 1.43f, -0.005f)),
        Limb(ShoulderL, ElbowL, 0.056f), Limb(ShoulderR, ElbowR, 0.056f),
    });

    /// <summary>
    /// Thigh and shin share the same knee point on each side, so their round ends overlap and leave
    /// no gap. The shins end above the shoes at x -0.115 and 0.13, the same values ShoesMesh uses.
    /// </summary>
    static Mesh PantsMesh() => Mesh.Combine(new[]
    {
        (Mesh.RoundedBox(new Vector3(0.37f, 0.2f, 0.22f), 0.07f, 3), Matrix4x4.CreateTranslation(0, 0.93f, 0)),
        Limb(new Vector3(-0.1f, 0.9f, 0), new Vector3(-0.11f, 0.5f, 0.01f), 0.078f),
        Limb(new Vector3(0.1f, 0.9f, 0), new Vector3(0.12f, 0.5f, 0.01f), 0.078f),
        Limb(new Vector3(-0.11f, 0.5f, 0.01f), new Vector3(-0.115f, 0.12f, -0.01f), 0.064f),
        Limb(new Vector3(0.12f, 0.5f, 0.01f), new Vector3(0.13f, 0.12f, -0.01f), 0.064f),
    });

    /// <summary>
    /// Each shoe is 0.09 high and centred at 0.045, so its sole rests at y 0, the figure's origin.
    /// The right shoe is turned before it is moved; in the other order it would swing around the
    /// origin.
    /// </summary>
    static Mesh ShoesMesh() => Mesh.Combine(new[]
    {
        (Mesh.RoundedBox(new Vector3(0.12f, 0.09f, 0.28f), 0.04f, 3), Matrix4x4.CreateTranslation(-0.115f, 0.045f, 0.04f)),
        (Mesh.RoundedBox(new Vector3(0.12f, 0.09f, 0.28f), 0.04f, 3), Matrix4x4.CreateRotationY(-0.15f) * Matrix4x4.CreateTranslation(0.13f, 0.045f, 0.04f)),
    });

    /// <summary>
    /// The cap tops out at about 1.82, some 2 cm above the skull, and sits slightly further back
    /// than the head, so the front of the face stays clear. The box covers the back of the head.
    /// </summary>
    static Mesh HairMesh() => Mesh.Combine(new[]
    {
        (Mesh.Sphere(0.118f, 18), Matrix4x4.CreateScale(0.95f, 0.8f, 1.02f) * Matrix4x4.CreateTranslation(0, 1.725f, -0.012f)),
        (Mesh.RoundedBox(new Vector3(0.2f, 0.12f, 0.08f), 0.04f, 2), Matrix4x4.CreateTranslation(0, 1.66f, -0.07f)),
    });

    /// <summary>Eyes, brows and mouth on the front of the head.</summary>
    static Mesh FaceMesh() => Mesh.Combine(new[]
    {
        (Mesh.Sphere(0.016f, 10), Matrix4x4.CreateScale(1f, 1.2f, 0.6f) * Matrix4x4.CreateTranslation(-0.037f, 1.695f, 0.1f)),
        (Mesh.Sphere(0.016f, 10), Matrix4x4.CreateScale(1f, 1.2f, 0.6f) * Matrix4x4.CreateTranslation(0.037f, 1.695f, 0.1f)),
        (Mesh.RoundedBox(new Vector3(0.036f, 0.008f, 0.01f), 0.004f, 1), Matrix4x4.CreateRotationZ(0.12f) * Matrix4x4.CreateTranslation(-0.038f, 1.724f, 0.101f)),
        (Mesh.RoundedBox(new Vector3(0.036f, 0.008f, 0.01f), 0.004f, 1), Matrix4x4.CreateRotationZ(-0.12f) * Matrix4x4.CreateTranslation(0.038f, 1.724f, 0.101f)),
        (Mesh.RoundedBox(new Vector3(0.034f, 0.007f, 0.01f), 0.003f, 1), Matrix4x4.CreateTranslation(0, 1.632f, 0.102f)),
    });

    /// <summary>Orange stripes on the sleeves and the shoe soles.</summary>
    static Mesh TrimMesh() => Mesh.Combine(new[]
    {
        (Mesh.Cylinder(0.059f, 0.025f, 14), Orient(Vector3.Lerp(ShoulderL, ElbowL, 0.85f), ElbowL - ShoulderL)),
        (Mesh.Cylinder(0.059f, 0.025f, 14), Orient(Vector3.Lerp(ShoulderR, ElbowR, 0.85f), ElbowR - ShoulderR)),
        (Mesh.Box(new Vector3(0.125f, 0.025f, 0.285f)), Matrix4x4.CreateTranslation(-0.115f, 0.012f, 0.04f)),
        (Mesh.Box(new Vector3(0.125f, 0.025f, 0.285f)), Matrix4x4.CreateRotationY(-0.15f) * Matrix4x4.CreateTranslation(0.13f, 0.012f, 0.04f)),
    });

    /// <summary>A capsule from a to b.</summary>
    static (Mesh, Matrix4x4) Limb(Vector3 a, Vector3 b, float radius)
    {
        float length = Vector3.Distance(a, b);
        // The radius is added at both ends so that the centres of the round caps fall on a and b.
        // The left thigh spans about 0.400, which with a radius of 0.078 gives a capsule 0.556
        // long.
        return (Mesh.Capsule(radius, length + radius * 2f, 12), Orient((a + b) * 0.5f, b - a));
    }

    /// <summary>Turns the Y axis onto the direction and moves to the centre.</summary>
    static Matrix4x4 Orient(Vector3 centre, Vector3 direction)
    {
        // The direction must not be zero, as normalising it would give NaN and spoil the whole
        // matrix; for Limb this means a and b have to differ.
        var d = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, d);
        // Rounding can push the dot product just past 1 or -1, where Acos returns NaN, hence the
        // clamp. From left shoulder to left elbow the dot is about -0.974, a turn of about 167
        // degrees.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, d), -1f, 1f));
        // For a direction straight up or down the cross product vanishes and gives no axis to turn
        // about. Leaving the solid unturned works for both, because capsules and cylinders look
        // the same from either end; a solid with a distinct top would not be flipped for straight
        // down.
        var rot = axis.LengthSquared() < 1e-8f ? Matrix4x4.Identity : Matrix4x4.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
        return rot * Matrix4x4.CreateTranslation(centre);
    }
}
