using System.Numerics;
using Velmoran.Engine.Physics;

namespace Velmoran.Engine.Animation;

/// <summary>
/// A physics copy of a humanoid's body: one body per major bone (hips, chest, head, upper and lower arms and
/// legs) joined by limb joints, kept as separate, switched-off objects while the animation poses the rig.
/// <see cref="Activate"/> starts them from the current pose and velocity; from then on the bones follow the
/// bodies every frame until <see cref="Deactivate"/>.
/// </summary>
public sealed class Ragdoll : Behaviour
{
    public HumanoidRig? rig;
    public float totalMass = 70f;
    /// <summary>Collision layer of the body parts.</summary>
    public int layer;

    public bool IsActive { get; private set; }

    readonly record struct Part(HumanBodyBones bone, HumanBodyBones? parent, HumanBodyBones? tip, float radius, float massShare, float swing, float twist);

    static readonly Part[] Parts =
    {
        new(HumanBodyBones.Hips, null, HumanBodyBones.Spine, 0.14f, 0.2f, 0f, 0f),
        new(HumanBodyBones.Chest, HumanBodyBones.Hips, HumanBodyBones.Neck, 0.15f, 0.25f, 25f, 20f),
        new(HumanBodyBones.Head, HumanBodyBones.Chest, null, 0.11f, 0.08f, 40f, 40f),
        new(HumanBodyBones.LeftUpperArm, HumanBodyBones.Chest, HumanBodyBones.LeftLowerArm, 0.05f, 0.04f, 80f, 40f),
        new(HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftHand, 0.045f, 0.03f, 70f, 10f),
        new(HumanBodyBones.RightUpperArm, HumanBodyBones.Chest, HumanBodyBones.RightLowerArm, 0.05f, 0.04f, 80f, 40f),
        new(HumanBodyBones.RightLowerArm, HumanBodyBones.RightUpperArm, HumanBodyBones.RightHand, 0.045f, 0.03f, 70f, 10f),
        new(HumanBodyBones.LeftUpperLeg, HumanBodyBones.Hips, HumanBodyBones.LeftLowerLeg, 0.075f, 0.08f, 60f, 20f),
        new(HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftFoot, 0.06f, 0.05f, 70f, 5f),
        new(HumanBodyBones.RightUpperLeg, HumanBodyBones.Hips, HumanBodyBones.RightLowerLeg, 0.075f, 0.08f, 60f, 20f),
        new(HumanBodyBones.RightLowerLeg, HumanBodyBones.RightUpperLeg, HumanBodyBones.RightFoot, 0.06f, 0.05f, 70f, 5f),
    };

    readonly List<(HumanBodyBones bone, Transform body, Rigidbody rb, Quaternion boneFromBody)> bodies = new();
    GameObject? holder;

    /// <summary>The physics body that carries a bone while ragdolled (null before the first activation).</summary>
    public Rigidbody? BodyOf(HumanBodyBones bone) => bodies.Find(b => b.bone == bone).rb;

    protected internal override void Awake() => rig ??= GetComponent<HumanoidRig>();

    /// <summary>Hands the body to physics, starting from the current pose and moving at <paramref name="velocity"/>.</summary>
    public void Activate(Vector3 velocity)
    {
        if (rig == null) { Log.Warning($"ragdoll {gameObject.name}: no rig"); return; }
        if (holder == null) Build();
        foreach (var (bone, body, rb, boneFromBody) in bodies)
        {
            var t = rig.GetBoneTransform(bone)!;
            body.SetPositionAndRotation(t.position, t.rotation * Quaternion.Inverse(boneFromBody));
        }
        holder!.SetActive(true);
        foreach (var (_, body, rb, _) in bodies)
        {
            rb.position = body.position;
            rb.rotation = body.rotation;
            rb.velocity = velocity;
            rb.angularVelocity = Vector3.Zero;
            rb.WakeUp();
        }
        IsActive = true;
    }

    /// <summary>Gives the bones back to the animation; the bodies stop where they are.</summary>
    public void Deactivate()
    {
        IsActive = false;
        holder?.SetActive(false);
    }

    protected internal override void LateUpdate()
    {
        if (!IsActive || rig == null) return;
        // Parents first (the parts are listed that way), so a child's world pose is written last.
        foreach (var (bone, body, _, boneFromBody) in bodies)
        {
            var t = rig.GetBoneTransform(bone)!;
            if (bone == HumanBodyBones.Hips) t.position = body.position;
            t.rotation = body.rotation * boneFromBody;
        }
    }

    protected internal override void OnDestroy()
    {
        if (holder != null) GameObject.Destroy(holder);
    }

    void Build()
    {
        holder = new GameObject(gameObject.name + " Ragdoll");
        holder.SetActive(false);
        var made = new Dictionary<HumanBodyBones, Rigidbody>();
        foreach (var part in Parts)
        {
            var bone = rig!.GetBoneTransform(part.bone);
            if (bone == null) continue;
            var go = new GameObject("Ragdoll " + part.bone, holder.transform) { layer = layer };
            go.transform.SetPositionAndRotation(bone.position, bone.rotation);
            var tip = part.tip is { } tb ? rig.GetBoneTransform(tb) : null;
            float len = tip != null ? Vector3.Distance(tip.position, bone.position) : part.radius * 2f;
            var localTip = tip != null ? bone.InverseTransformPoint(tip.position) : Vector3.UnitY * len;
            if (part.tip == null) go.AddComponent<SphereCollider>().radius = part.radius;
            else
            {
                var cap = go.AddComponent<CapsuleCollider>();
                cap.radius = part.radius;
                cap.height = MathF.Max(len, part.radius * 2f);
                cap.direction = 1;
                cap.center = localTip * 0.5f;
            }
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = MathF.Max(0.5f, totalMass * part.massShare);
            rb.angularDrag = 0.5f;
            if (part.parent is { } p && made.TryGetValue(p, out var parentBody))
            {
                var joint = go.AddComponent<CharacterJoint>();
                joint.connectedBody = parentBody;
                joint.anchor = Vector3.Zero;
                joint.axis = localTip.LengthSquared() > 1e-6f ? Vector3.Normalize(localTip) : Vector3.UnitY;
                joint.swingLimit = part.swing;
                joint.twistLimit = part.twist;
            }
            made[part.bone] = rb;
            bodies.Add((part.bone, go.transform, rb, Quaternion.Identity));
        }
    }
}
