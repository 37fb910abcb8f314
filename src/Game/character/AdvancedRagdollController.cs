/*
 * Moves between two states with SetState, Update and StandUp. Falling hands the body to the
 * ragdoll and switches off the animator, the colliders and the physics of the main rigidbody;
 * standing up reverses this, either when getUpAt passes or when SetState asks for another state.
 */
using Velmoran.Engine.Animation;

namespace Velmoran.Game.Character;

/// <summary>
/// Switches the character between its animation and its physics ragdoll. <see cref="SetState"/> with
/// <see cref="RagdollState.Ragdolled"/> drops the body; after the get-up time it stands up again.
/// </summary>
public class AdvancedRagdollController : Behaviour
{
    public Ragdoll? ragdoll;
    public Animator? animator;
    public RagdollState State { get; private set; } = RagdollState.Animated;
    float getUpAt;

    protected override void Awake()
    {
        ragdoll ??= GetComponent<Ragdoll>();
        animator ??= GetComponent<Animator>();
    }

    public void SetState(RagdollState state, float getUpTime = 5f)
    {
        if (state == RagdollState.Ragdolled)
        {
            // A second fall while down is ignored and does not extend the get-up time.
            if (State == RagdollState.Ragdolled) return;
            var rb = GetComponent<Rigidbody>();
            // The velocity is read before the body becomes kinematic, so the ragdoll carries on
            // the character's motion.
            ragdoll?.Activate(rb?.velocity ?? Vector3.Zero);
            if (animator != null) animator.enabled = false;
            foreach (var c in GetComponents<Collider>()) c.enabled = false;
            if (rb != null) { rb.isKinematic = true; }
            getUpAt = Time.time + getUpTime;
            State = RagdollState.Ragdolled;
        }
        else if (State == RagdollState.Ragdolled) StandUp();
    }

    protected override void Update()
    {
        if (State == RagdollState.Ragdolled && Time.time >= getUpAt) StandUp();
    }

    void StandUp()
    {
        // Fetched before Deactivate, while the ragdoll still lies where it fell. The character
        // moves to the hips in X and Z but keeps its own height.
        var hips = ragdoll?.BodyOf(HumanBodyBones.Hips);
        ragdoll?.Deactivate();
        if (hips != null) transform.position = new Vector3(hips.position.X, transform.position.Y, hips.position.Z);
        foreach (var c in GetComponents<Collider>()) c.enabled = true;
        var rb = GetComponent<Rigidbody>();
        if (rb != null) rb.isKinematic = false;
        if (animator != null) animator.enabled = true;
        State = RagdollState.Animated;
    }
}
