/*
 * Assembles a character by building a humanoid rig on a new object and hanging simple mesh parts
 * from its bones. Build works from the pelvis up to the neck, calls Head, then adds the arms and
 * legs. The visible pieces go through Part, which creates a child object, places it relative to
 * its bone and gives it a mesh and a material. Meshes sit in a static cache shared by all figures,
 * while materials belong to the set passed to Build, or to a fresh set if none is passed.
 */
using Velmoran.Engine.Animation;
using Velmoran.Engine.Rendering;
using B = Velmoran.Engine.Animation.HumanBodyBones;

namespace Velmoran.Game.Content.Character;

/// <summary>
/// The on-foot character's body: a humanoid rig 1.8 m tall, feet at the origin, facing +Z, with a body part
/// on every bone. Clothes use three materials (named "Top", "Pants", "Shoes") so the outfit colours reach
/// every part at once; the head carries the empty groups "HATs" and "MASKs" for the outfit's models.
/// </summary>
public static class CharacterFigure
{
    public static readonly Color Skin = new(0.87f, 0.66f, 0.52f);
    public static readonly Color Hair = new(0.12f, 0.08f, 0.06f);
    public static readonly Color Eyes = new(0.1f, 0.07f, 0.06f);

    /// <summary>
    /// Build gives top to the belly, chest, shoulders and sleeves, and pants to the pelvis, thighs
    /// and shins. Figures built with the same set change colour together.
    /// </summary>
    public sealed record Materials(Material top, Material pants, Material shoes, Material skin, Material hair, Material eyes);

    /// <summary>
    /// Filled by Part on first use and not emptied here, so a change to a cached mesh shows on
    /// every figure that uses it.
    /// </summary>
    static readonly Dictionary<string, Mesh> meshes = new();

    /// <summary>
    /// Makes new material instances on each call, so a figure built without a given set can be
    /// recoloured on its own.
    /// </summary>
    public static Materials NewMaterials() => new(
        Mat("Top", Color.white, 0.2f), Mat("Pants", Color.white, 0.15f), Mat("Shoes", Color.white, 0.45f),
        Mat("Skin", Skin, 0.25f), Mat("Hair", Hair, 0.35f), Mat("Eyes", Eyes, 0.6f));

    static Material Mat(string name, Color c, float gloss)
    {
        var m = new Material { name = name, color = c };
        m.SetColor("_DiffuseColor", c);
        m.SetFloat("_Glossiness", gloss);
        return m;
    }

    /// <summary>Builds the rigged figure under a new object; the rig is on that object.</summary>
    public static HumanoidRig Build(string name, Materials? materials = null)
    {
        var m = materials ?? NewMaterials();
        var root = new GameObject(name);
        var rig = HumanoidRig.Build(root);
        Part(rig, B.Hips, "Pelvis", m.pants, () => Mesh.RoundedBox(new(0.35f, 0.2f, 0.22f), 0.07f, 3), 0f, -0.03f, 0f);
        Part(rig, B.Spine, "Belly", m.top, () => Mesh.RoundedBox(new(0.35f, 0.2f, 0.21f), 0.08f, 3), 0f, 0.07f, 0f);
        Part(rig, B.Chest, "Chest", m.top, () => Mesh.RoundedBox(new(0.39f, 0.22f, 0.23f), 0.09f, 3), 0f, 0.08f, 0f);
        Part(rig, B.UpperChest, "Shoulders", m.top, () => Mesh.Capsule(0.1f, 0.44f, 14, Axis.X), 0f, 0.07f, -0.005f);
        Part(rig, B.Neck, "NeckSkin", m.skin, () => Mesh.Cylinder(0.05f, 0.12f, 12), 0f, 0.04f, -0.01f);
        Head(rig, m);
        // Left comes first: its meshes are made and cached, and the right side then reuses them.
        // The x offsets are 0 on both sides; a part set off sideways would need its x multiplied
        // by side.
        foreach (var side in new[] { -1f, 1f })
        {
            bool left = side < 0f;
            // Limb adds one radius at each end so the round caps overlap at the joints. This
            // sleeve is 0.28 + 2 * 0.056 = 0.392 m long, from 0.056 above its bone to 0.336 below.
            // A length shorter than the distance to the child bone would start to open a gap
            // there.
            Part(rig, left ? B.LeftUpperArm : B.RightUpperArm, "Sleeve", m.top, () => Limb(0.28f, 0.056f), 0f, 0f, 0f);
            Part(rig, left ? B.LeftLowerArm : B.RightLowerArm, "Forearm", m.skin, () => Limb(0.25f, 0.04f), 0f, 0f, 0f);
            Part(rig, left ? B.LeftHand : B.RightHand, "Hand", m.skin, () => Mesh.RoundedBox(new(0.06f, 0.1f, 0.09f), 0.03f, 2), 0f, -0.05f, 0.01f);
            Part(rig, left ? B.LeftUpperLeg : B.RightUpperLeg, "Thigh", m.pants, () => Limb(0.43f, 0.08f), 0f, 0f, 0f);
            Part(rig, left ? B.LeftLowerLeg : B.RightLowerLeg, "Shin", m.pants, () => Limb(0.42f, 0.064f), 0f, 0f, 0f);
            Part(rig, left ? B.LeftFoot : B.RightFoot, "Shoe", m.shoes, () => Mesh.RoundedBox(new(0.12f, 0.09f, 0.27f), 0.04f, 3), 0f, -0.04f, 0.05f);
        }
        return rig;
    }

    static void Head(HumanoidRig rig, Materials m)
    {
        // In these products the scale applies before the translation, so offsets are plain metres
        // from the head bone and are not scaled. Positive z is the face side.
        Part(rig, B.Head, "HeadSkin", m.skin, () => Mesh.Combine(new[]
        {
            (Mesh.Sphere(0.11f, 18), Matrix4x4.CreateScale(0.92f, 1.08f, 1f) * Matrix4x4.CreateTranslation(0, 0.09f, 0.005f)),
            (Mesh.Sphere(0.025f, 8), Matrix4x4.CreateTranslation(-0.1f, 0.08f, 0f)),
            (Mesh.Sphere(0.025f, 8), Matrix4x4.CreateTranslation(0.1f, 0.08f, 0f)),
            (Mesh.Sphere(0.02f, 8), Matrix4x4.CreateScale(0.8f, 1f, 1.2f) * Matrix4x4.CreateTranslation(0, 0.07f, 0.105f)),
        }), 0f, 0f, 0f);
        Part(rig, B.Head, "HairCut", m.hair, () => Mesh.Combine(new[]
        {
            (Mesh.Sphere(0.118f, 18), Matrix4x4.CreateScale(0.95f, 0.8f, 1.02f) * Matrix4x4.CreateTranslation(0, 0.135f, -0.012f)),
            (Mesh.RoundedBox(new Vector3(0.2f, 0.12f, 0.08f), 0.04f, 2), Matrix4x4.CreateTranslation(0, 0.07f, -0.07f)),
        }), 0f, 0f, 0f);
        Part(rig, B.Head, "Face", m.eyes, () => Mesh.Combine(new[]
        {
            (Mesh.Sphere(0.016f, 10), Matrix4x4.CreateScale(1f, 1.2f, 0.6f) * Matrix4x4.CreateTranslation(-0.037f, 0.105f, 0.1f)),
            (Mesh.Sphere(0.016f, 10), Matrix4x4.CreateScale(1f, 1.2f, 0.6f) * Matrix4x4.CreateTranslation(0.037f, 0.105f, 0.1f)),
            (Mesh.RoundedBox(new Vector3(0.034f, 0.007f, 0.01f), 0.003f, 1), Matrix4x4.CreateTranslation(0, 0.042f, 0.102f)),
        }), 0f, 0f, 0f);
        var head = rig.GetBoneTransform(B.Head)!;
        new GameObject("HATs", head);
        new GameObject("MASKs", head);
    }

    /// <summary>A capsule hanging from the bone's origin down to its child, <paramref name="length"/> long.</summary>
    static Mesh Limb(float length, float radius)
        => Mesh.Combine(new[] { (Mesh.Capsule(radius, length + radius * 2f, 12), Matrix4x4.CreateTranslation(0, -length * 0.5f, 0)) });

    static void Part(HumanoidRig rig, B bone, string name, Material material, Func<Mesh> make, float x, float y, float z)
    {
        // The side is dropped from the key: "Sleeve" on LeftUpperArm and on RightUpperArm both
        // give "Sleeve:UpperArm". make runs only when the key is missing, so two different shapes
        // on the same bone need different names, even in different figures.
        var key = name + ":" + bone.ToString().Replace("Left", "").Replace("Right", "");
        if (!meshes.TryGetValue(key, out var mesh)) meshes[key] = mesh = make();
        var go = new GameObject(name, rig.GetBoneTransform(bone)!);
        go.transform.localPosition = new Vector3(x, y, z);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
    }
}
