using Velmoran.Engine.Animation;

namespace Velmoran.Game.Character;

/// <summary>
/// The seated pose: while enabled, the animator's IK pass puts the body on the seat's spine target and the
/// hands and feet on the wheel and pedals. Boarding swaps <see cref="DrivingAnimator"/> and
/// <see cref="ThirdPersonAnimatorController"/> in and out.
/// </summary>
public class PlayerInDriveIK : Behaviour, IAnimatorIKReceiver
{
    public Animator? animator;
    public AnimatorController? ThirdPersonAnimatorController, DrivingAnimator;
    public IKPoints IKPoints = new();

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void OnEnable()
    {
        // the character puts its weapon away to hold the wheel
        var tpc = GetComponent<ThirdPersonController>();
        if (tpc != null && tpc.WeaponID != -1) tpc.SetNullWeapon();
    }

    public void OnAnimatorIK(int layerIndex)
    {
        if (!isActiveAndEnabled || animator == null) return;
        var hips = animator.GetBoneTransform(HumanBodyBones.Hips);
        if (IKPoints._Spine != null && hips != null) hips.SetPositionAndRotation(IKPoints._Spine.position, IKPoints._Spine.rotation);
        Goal(AvatarIKGoal.RightHand, IKPoints.rightHand);
        Goal(AvatarIKGoal.LeftHand, IKPoints.leftHand);
        Goal(AvatarIKGoal.RightFoot, IKPoints.rightFoot);
        Goal(AvatarIKGoal.LeftFoot, IKPoints.leftFoot);
    }

    void Goal(AvatarIKGoal goal, Transform? target)
    {
        if (target == null) return;
        animator!.SetIKPositionWeight(goal, 1f);
        animator.SetIKRotationWeight(goal, 1f);
        animator.SetIKPosition(goal, target.position);
        animator.SetIKRotation(goal, target.rotation);
    }
}
