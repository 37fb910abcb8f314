using System.Numerics;

namespace Velmoran.Engine.Animation;

/// <summary>
/// A humanoid's bones: one scene object per <see cref="HumanBodyBones"/>, named after the bone, under the
/// rig's object. <see cref="Build"/> makes the hierarchy in its rest pose; body parts are attached to the bones.
/// </summary>
public sealed class HumanoidRig : Component
{
    public Transform?[] bones = new Transform?[HumanoidSkeleton.BoneCount];
    public Quaternion[] restRotations = Enumerable.Repeat(Quaternion.Identity, HumanoidSkeleton.BoneCount).ToArray();
    public Vector3[] restPositions = new Vector3[HumanoidSkeleton.BoneCount];
    public float height = HumanoidSkeleton.ReferenceHeight;

    public Transform? GetBoneTransform(HumanBodyBones bone) => bones[(int)bone];

    /// <summary>Creates the bone objects under <paramref name="root"/> and the rig component on it.</summary>
    public static HumanoidRig Build(GameObject root, float height = HumanoidSkeleton.ReferenceHeight)
    {
        var rig = root.AddComponent<HumanoidRig>();
        rig.height = height;
        for (int i = 0; i < HumanoidSkeleton.BoneCount; i++)
        {
            var bone = (HumanBodyBones)i;
            var parent = HumanoidSkeleton.Parent(bone) is { } p ? rig.bones[(int)p]! : root.transform;
            var go = new GameObject(bone.ToString(), parent);
            go.transform.localPosition = HumanoidSkeleton.RestOffset(bone, height);
            rig.bones[i] = go.transform;
            rig.restPositions[i] = go.transform.localPosition;
        }
        return rig;
    }

    /// <summary>Puts every bone back in its rest pose.</summary>
    public void ResetPose()
    {
        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i] == null) continue;
            bones[i]!.localRotation = restRotations[i];
            bones[i]!.localPosition = restPositions[i];
        }
    }

    protected internal override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        bones = bones.Select(b => b == null ? null : map(b.gameObject).transform).ToArray();
        restRotations = (Quaternion[])restRotations.Clone();
        restPositions = (Vector3[])restPositions.Clone();
    }
}
