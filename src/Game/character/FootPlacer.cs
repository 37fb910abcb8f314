using Velmoran.Engine.Animation;

namespace Velmoran.Game.Character;

/// <summary>
/// Puts the feet on uneven ground: in the animator's IK pass each foot casts down and is reached to the
/// ground under it, and with dynamic body placing the hips drop to the lower foot. The controller switches
/// its flags off in the air, while driving, dead or rolling.
/// </summary>
public class FootPlacer : Behaviour, IAnimatorIKReceiver
{
    public bool SmoothIKTransition = true;
    public bool BlockBodyPositioning;
    public bool DynamicBodyPlacing = true;
    public int GroundMask = CharacterLayers.GroundMask();
    public float FootHeight = 0.08f;
    float weight, hipsDrop;
    Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    public void OnAnimatorIK(int layerIndex)
    {
        if (anim == null) return;
        bool on = SmoothIKTransition && !BlockBodyPositioning;
        weight = Mathf.MoveTowards(weight, on ? 1f : 0f, Time.deltaTime * 4f);
        if (weight <= 0f) return;
        float lowest = 0f;
        var goals = new List<(AvatarIKGoal goal, Vector3 target)>(2);
        foreach (var (goal, bone) in new[] { (AvatarIKGoal.LeftFoot, HumanBodyBones.LeftFoot), (AvatarIKGoal.RightFoot, HumanBodyBones.RightFoot) })
        {
            var foot = anim.GetBoneTransform(bone);
            if (foot == null) continue;
            var p = foot.position;
            if (p.Y - transform.position.Y > 0.25f) continue; // a swinging foot stays where the clip puts it
            if (!Physics.Raycast(p + Vector3.UnitY * 0.5f, -Vector3.UnitY, out var hit, 1.2f, GroundMask, QueryTriggerInteraction.Ignore)) continue;
            // Lift a foot that would sink, lower one above a dip, both within what a leg can do.
            float offset = Math.Clamp(hit.point.Y + FootHeight - p.Y, -0.25f, 0.4f);
            goals.Add((goal, p + Vector3.UnitY * offset));
            lowest = MathF.Min(lowest, offset);
        }
        // The hips drop to the lower foot, so the leg above a dip can still reach the ground.
        hipsDrop = Mathf.Lerp(hipsDrop, DynamicBodyPlacing ? lowest : 0f, Time.deltaTime * 8f);
        var hips = anim.GetBoneTransform(HumanBodyBones.Hips);
        if (hips != null) hips.position += Vector3.UnitY * (hipsDrop * weight);
        foreach (var (goal, target) in goals)
        {
            anim.SetIKPosition(goal, target);
            anim.SetIKPositionWeight(goal, weight);
        }
    }
}
