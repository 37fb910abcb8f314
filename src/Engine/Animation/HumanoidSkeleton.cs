using System.Numerics;

namespace Velmoran.Engine.Animation;

/// <summary>
/// The bone hierarchy of a humanoid and its rest pose: standing, facing +Z, arms hanging. Offsets are for a
/// 1.8 m figure and scale with the height; every rest rotation is the identity, so a pose's rotation is the
/// bone's local rotation.
/// </summary>
public static class HumanoidSkeleton
{
    public const int BoneCount = (int)HumanBodyBones.RightToes + 1;
    public const float ReferenceHeight = 1.8f;

    static readonly (HumanBodyBones bone, int parent, Vector3 offset)[] Table =
    {
        (HumanBodyBones.Hips, -1, new(0f, 0.98f, 0f)),
        (HumanBodyBones.Spine, (int)HumanBodyBones.Hips, new(0f, 0.10f, 0f)),
        (HumanBodyBones.Chest, (int)HumanBodyBones.Spine, new(0f, 0.14f, 0f)),
        (HumanBodyBones.UpperChest, (int)HumanBodyBones.Chest, new(0f, 0.14f, 0f)),
        (HumanBodyBones.Neck, (int)HumanBodyBones.UpperChest, new(0f, 0.15f, 0f)),
        (HumanBodyBones.Head, (int)HumanBodyBones.Neck, new(0f, 0.09f, 0f)),
        (HumanBodyBones.LeftShoulder, (int)HumanBodyBones.UpperChest, new(-0.06f, 0.10f, 0f)),
        (HumanBodyBones.LeftUpperArm, (int)HumanBodyBones.LeftShoulder, new(-0.13f, -0.02f, 0f)),
        (HumanBodyBones.LeftLowerArm, (int)HumanBodyBones.LeftUpperArm, new(0f, -0.28f, 0f)),
        (HumanBodyBones.LeftHand, (int)HumanBodyBones.LeftLowerArm, new(0f, -0.25f, 0f)),
        (HumanBodyBones.RightShoulder, (int)HumanBodyBones.UpperChest, new(0.06f, 0.10f, 0f)),
        (HumanBodyBones.RightUpperArm, (int)HumanBodyBones.RightShoulder, new(0.13f, -0.02f, 0f)),
        (HumanBodyBones.RightLowerArm, (int)HumanBodyBones.RightUpperArm, new(0f, -0.28f, 0f)),
        (HumanBodyBones.RightHand, (int)HumanBodyBones.RightLowerArm, new(0f, -0.25f, 0f)),
        (HumanBodyBones.LeftUpperLeg, (int)HumanBodyBones.Hips, new(-0.1f, -0.05f, 0f)),
        (HumanBodyBones.LeftLowerLeg, (int)HumanBodyBones.LeftUpperLeg, new(0f, -0.43f, 0f)),
        (HumanBodyBones.LeftFoot, (int)HumanBodyBones.LeftLowerLeg, new(0f, -0.42f, 0f)),
        (HumanBodyBones.LeftToes, (int)HumanBodyBones.LeftFoot, new(0f, -0.06f, 0.13f)),
        (HumanBodyBones.RightUpperLeg, (int)HumanBodyBones.Hips, new(0.1f, -0.05f, 0f)),
        (HumanBodyBones.RightLowerLeg, (int)HumanBodyBones.RightUpperLeg, new(0f, -0.43f, 0f)),
        (HumanBodyBones.RightFoot, (int)HumanBodyBones.RightLowerLeg, new(0f, -0.42f, 0f)),
        (HumanBodyBones.RightToes, (int)HumanBodyBones.RightFoot, new(0f, -0.06f, 0.13f)),
    };

    /// <summary>The parent bone, or null for the hips (whose parent is the rig's root object).</summary>
    public static HumanBodyBones? Parent(HumanBodyBones bone)
    {
        int p = Table[(int)bone].parent;
        return p < 0 ? null : (HumanBodyBones)p;
    }

    /// <summary>Rest offset of a bone from its parent for a figure of the given height.</summary>
    public static Vector3 RestOffset(HumanBodyBones bone, float height = ReferenceHeight)
        => Table[(int)bone].offset * (height / ReferenceHeight);
}
