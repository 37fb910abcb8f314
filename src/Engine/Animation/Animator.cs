/*
 * Turns a controller's state machines into a posed skeleton, one evaluation at a time. Prepare
 * builds the parameter values and one LayerRun per layer; parameter and state methods call it
 * first, so they also work before Awake or after a controller swap. In Evaluate, Advance picks a
 * transition, moves the clocks and samples a pose for each layer, ApplyPose writes the blend to
 * the bones, and event handlers, IK and root motion follow. Layers share the parameter values, so
 * a trigger spent by one layer is gone for those after it.
 */
using System.Numerics;

namespace Velmoran.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on a <see cref="HumanoidRig"/>. Each frame, after Update: every
/// layer takes the first transition whose conditions hold and advances its state (cross-fading), the layers
/// are blended (a higher layer overrides its masked bones by its weight), the pose is written to the bones,
/// clip events go to <see cref="IAnimationEventReceiver"/>s, the IK pass runs (<see cref="IAnimatorIKReceiver"/>
/// sets goals, two-bone IK reaches them) and root motion is reported in <see cref="deltaPosition"/> — applied to
/// the object only with <see cref="applyRootMotion"/> and no <see cref="IAnimatorMoveReceiver"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? runtimeAnimatorController;
    public HumanoidRig? rig;
    public bool applyRootMotion;
    public float speed = 1f;

    /// <summary>Root motion of the last evaluation, in world space.</summary>
    public Vector3 deltaPosition { get; private set; }
    public Quaternion deltaRotation { get; private set; } = Quaternion.Identity;
    /// <summary>The velocity the animation would move the object at (world space).</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>
    /// Playback state of one layer; a non-null previous means a fade is running. The two times are
    /// normalized, so 2.25 is a quarter into a loop's third pass, while fade and fadeDuration are
    /// in seconds.
    /// </summary>
    sealed class LayerRun
    {
        public AnimatorState? current, previous;
        public float time, previousTime, fade, fadeDuration;
        public float weight;
        public readonly Pose pose = new(), previousPose = new();
    }

    /// <summary>
    /// Floats and integers use f, bools and triggers use b; the type stays as the controller
    /// declared it.
    /// </summary>
    readonly Dictionary<string, (AnimatorParameterType type, float f, bool b)> values = new();
    readonly HashSet<string> warned = new();
    LayerRun[] runs = Array.Empty<LayerRun>();
    AnimatorController? builtFor;
    readonly Pose final = new();
    readonly List<string> eventNames = new();
    readonly IKGoal[] goals = new IKGoal[4];
    Vector3 lookAtPosition;
    float lookWeight, lookBody, lookHead;

    public int layerCount => runtimeAnimatorController?.layers.Count ?? 0;

    protected internal override void Awake() { rig ??= GetComponent<HumanoidRig>(); Prepare(); }
    protected internal override void OnEnable() => AnimationSystem.Add(this);
    protected internal override void OnDisable() => AnimationSystem.Remove(this);
    protected internal override void OnDestroy() => AnimationSystem.Remove(this);

    /// <summary>
    /// Rebuilds only when the controller reference has changed. That throws away parameter values,
    /// playback and layer weights, so set those after assigning a new controller.
    /// </summary>
    void Prepare()
    {
        var c = runtimeAnimatorController;
        if (c == builtFor) return;
        builtFor = c;
        values.Clear();
        runs = Array.Empty<LayerRun>();
        if (c == null) return;
        foreach (var p in c.parameters) values[p.name] = (p.type, p.defaultFloat, p.defaultBool);
        runs = c.layers.Select(l => new LayerRun { current = l.defaultState, weight = c.layers.IndexOf(l) == 0 ? 1f : l.defaultWeight }).ToArray();
    }

    // ----- parameters -----

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value, false);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value, false);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, 0f, value);
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f, true);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f, false);

    public float GetFloat(string name) { Prepare(); return values.TryGetValue(name, out var v) ? v.f : 0f; }
    public int GetInteger(string name) => (int)GetFloat(name);
    public bool GetBool(string name) { Prepare(); return values.TryGetValue(name, out var v) && v.b; }

    /// <summary>
    /// Float and Int parameters accept each other's setters, as do Bool and Trigger; a mix of the
    /// two groups is dropped, with one warning per name. The declared type is kept, so SetFloat
    /// with 2.6 on an Int parameter stores 3.
    /// </summary>
    void Set(string name, AnimatorParameterType type, float f, bool b)
    {
        Prepare();
        if (!values.TryGetValue(name, out var v))
        {
            if (warned.Add(name)) Log.Warning($"animator {gameObject.name}: parameter '{name}' does not exist");
            return;
        }
        bool numeric = type is AnimatorParameterType.Float or AnimatorParameterType.Int;
        bool vNumeric = v.type is AnimatorParameterType.Float or AnimatorParameterType.Int;
        if (numeric != vNumeric) { if (warned.Add(name)) Log.Warning($"animator {gameObject.name}: parameter '{name}' is a {v.type}"); return; }
        values[name] = (v.type, v.type == AnimatorParameterType.Int ? MathF.Round(f) : f, b);
    }

    /// <summary>
    /// Layer 0 is refused because Evaluate copies its pose in full, so a weight stored there would
    /// have no effect.
    /// </summary>
    public void SetLayerWeight(int layer, float weight) { Prepare(); if (layer > 0 && layer < runs.Length) runs[layer].weight = Math.Clamp(weight, 0f, 1f); }
    public float GetLayerWeight(int layer) { Prepare(); return layer >= 0 && layer < runs.Length ? runs[layer].weight : 0f; }

    // ----- states -----

    public string? GetCurrentStateName(int layer) { Prepare(); return layer < runs.Length ? runs[layer].current?.name : null; }
    public bool IsInState(int layer, string state) => GetCurrentStateName(layer) == state;
    public float GetCurrentNormalizedTime(int layer) { Prepare(); return layer < runs.Length ? runs[layer].time : 0f; }
    public bool IsInTransition(int layer) { Prepare(); return layer < runs.Length && runs[layer].previous != null; }

    /// <summary>Jumps to a state at once.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        Prepare();
        if (layer >= runs.Length) return;
        var s = runtimeAnimatorController!.layers[layer].Find(state);
        if (s == null) { Log.Warning($"animator {gameObject.name}: no state '{state}' in layer {layer}"); return; }
        var run = runs[layer];
        run.current = s; run.time = normalizedTime; run.previous = null;
    }

    /// <summary>Fades to a state over the given seconds.</summary>
    public void CrossFade(string state, float seconds, int layer = 0)
    {
        Prepare();
        if (layer >= runs.Length) return;
        var s = runtimeAnimatorController!.layers[layer].Find(state);
        if (s == null) { Log.Warning($"animator {gameObject.name}: no state '{state}' in layer {layer}"); return; }
        Begin(runs[layer], s, seconds);
    }

    public Transform? GetBoneTransform(HumanBodyBones bone) => rig?.GetBoneTransform(bone);

    // ----- IK -----

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => goals[(int)goal].position = position;
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => goals[(int)goal].rotation = rotation;
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].positionWeight = Math.Clamp(weight, 0f, 1f);
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => goals[(int)goal].rotationWeight = Math.Clamp(weight, 0f, 1f);
    public void SetLookAtPosition(Vector3 position) => lookAtPosition = position;
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f)
    {
        lookWeight = Math.Clamp(weight, 0f, 1f); lookBody = Math.Clamp(bodyWeight, 0f, 1f); lookHead = Math.Clamp(headWeight, 0f, 1f);
    }

    // ----- evaluation -----

    /// <summary>Advances by <paramref name="dt"/> seconds and poses the rig (the engine calls it every frame).</summary>
    public void Evaluate(float dt)
    {
        Prepare();
        var c = runtimeAnimatorController;
        if (c == null || runs.Length == 0) return;
        // From here dt is scaled, so speed stretches playback, fades and deltaPosition alike.
        dt *= speed;
        eventNames.Clear();
        for (int i = 0; i < runs.Length; i++) Advance(c.layers[i], runs[i], dt);

        // The first layer fills the whole pose, without weight or mask; later ones blend over it
        // in index order, so order decides who wins on shared bones.
        final.CopyFrom(runs[0].pose);
        for (int i = 1; i < runs.Length; i++)
            if (runs[i].weight > 0f && runs[i].current != null) final.BlendTowards(runs[i].pose, runs[i].weight, c.layers[i].mask);
        ApplyPose();

        // Handlers run once the bones are posed and the layers have advanced, so a Play or
        // CrossFade they call shows from the next evaluation. IK has to follow ApplyPose, which
        // would overwrite its rotations.
        foreach (var e in eventNames) Dispatch(e);
        RunIK();
        RootMotion(dt);
    }

    void Advance(AnimatorLayer layer, LayerRun run, float dt)
    {
        run.current ??= layer.defaultState;
        if (run.current == null) { run.pose.Clear(); run.pose.Normalize(); return; }

        // Picked before the clock moves, so exit times are tested against where the last
        // evaluation left off. The new state then advances by this frame's dt at once.
        var next = Pick(layer, run);
        if (next != null) { Consume(next); Begin(run, next.destination, next.duration); }

        var state = run.current;
        float len = state.motion?.Length(this) ?? 1f;
        float rate = state.speed * (state.speedParameter != null ? GetFloat(state.speedParameter) : 1f);
        float before = run.time;
        // Converts seconds to passes: with dt 0.1, rate 1 and a 2 second motion, time grows by
        // 0.05. A motion of almost no length stands still, which avoids dividing by zero.
        run.time += len > 1e-5f ? dt * rate / len : 0f;
        if (state.motion != null && run.time > before) Events(state.motion, before, run.time);

        if (run.previous != null)
        {
            float plen = run.previous.motion?.Length(this) ?? 1f;
            run.previousTime += plen > 1e-5f ? dt * run.previous.speed / plen : 0f;
            run.fade += dt;
            if (run.fade >= run.fadeDuration) run.previous = null;
        }

        run.pose.Clear();
        state.motion?.Sample(this, run.time, run.pose, 1f);
        run.pose.Normalize();
        if (run.previous != null)
        {
            run.previousPose.Clear();
            run.previous.motion?.Sample(this, run.previousTime, run.previousPose, 1f);
            run.previousPose.Normalize();
            // With 0.1 of a 0.4 second fade gone, w is 0.25, a quarter of the way from the old
            // pose to the new.
            float w = run.fadeDuration > 0f ? Math.Clamp(run.fade / run.fadeDuration, 0f, 1f) : 1f;
            var blended = run.previousPose;
            blended.BlendTowards(run.pose, w);
            run.pose.CopyFrom(blended);
        }
    }

    void Events(Motion motion, float from, float to)
    {
        if (!motion.IsLooping)
        {
            // Past the end both bounds clamp to 1 and the range is empty, so an event at the very
            // end fires once.
            motion.CollectEvents(this, Math.Min(from, 1f), Math.Min(to, 1f), eventNames);
            return;
        }
        // Walk the cycles the step crossed, so an event at the end of a loop is not skipped.
        float start = from;
        // A step from 0.9 to 2.2 is collected as 0.9 to 1, then 0 to 1, then 0 to 0.2.
        while (start < to)
        {
            float cycleStart = MathF.Floor(start);
            float cycleEnd = MathF.Min(cycleStart + 1f, to);
            float a = start - cycleStart, b = cycleEnd - cycleStart;
            // CollectEvents leaves out the lower bound, so a new cycle starts just below 0 to
            // include an event at time 0.
            if (start == cycleStart && start > 0f) a = -1e-6f;
            motion.CollectEvents(this, a, b, eventNames);
            start = cycleEnd;
        }
    }

    /// <summary>
    /// Any-state transitions come first and may interrupt a fade; within a list the first that
    /// holds wins. One leading to the current state needs canTransitionToSelf, otherwise a
    /// condition that stays true would restart the state every frame.
    /// </summary>
    AnimatorTransition? Pick(AnimatorLayer layer, LayerRun run)
    {
        foreach (var t in layer.anyStateTransitions)
            if ((t.destination != run.current || t.canTransitionToSelf) && Holds(t, run)) return t;
        if (run.previous != null) return null; // a state's own transitions wait for its fade-in
        foreach (var t in run.current!.transitions)
            if (Holds(t, run)) return t;
        return null;
    }

    bool Holds(AnimatorTransition t, LayerRun run)
    {
        if (t.hasExitTime)
        {
            bool loop = run.current?.motion?.IsLooping ?? false;
            float n = loop ? run.time - MathF.Floor(run.time) : run.time;
            // A loop is judged by its position in the current pass: at time 2.3 with exitTime 0.8,
            // n is 0.3 and it must wait. That fraction never reaches 1, so an exitTime of 1 or
            // more counts as reached after one full pass.
            if (n < t.exitTime && !(loop && run.time >= 1f && t.exitTime >= 1f)) return false;
        }
        // With neither conditions nor an exit time, a transition never fires.
        if (t.conditions.Count == 0) return t.hasExitTime;
        foreach (var cond in t.conditions)
        {
            if (!values.TryGetValue(cond.parameter, out var v)) return false;
            bool ok = cond.mode switch
            {
                AnimatorConditionMode.If => v.b,
                AnimatorConditionMode.IfNot => !v.b,
                AnimatorConditionMode.Greater => v.f > cond.threshold,
                AnimatorConditionMode.Less => v.f < cond.threshold,
                AnimatorConditionMode.Equals => MathF.Abs(v.f - cond.threshold) < 1e-4f,
                AnimatorConditionMode.NotEqual => MathF.Abs(v.f - cond.threshold) >= 1e-4f,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Resets only the triggers of the transition taken, so a trigger stays set until a transition
    /// uses it or ResetTrigger clears it.
    /// </summary>
    void Consume(AnimatorTransition t)
    {
        foreach (var cond in t.conditions)
            if (values.TryGetValue(cond.parameter, out var v) && v.type == AnimatorParameterType.Trigger)
                values[cond.parameter] = (v.type, 0f, false);
    }

    /// <summary>
    /// Fades when seconds is positive and cuts otherwise. Only one outgoing state is kept:
    /// interrupting a fade from A to B with C fades from B alone, and A's remaining share is
    /// dropped.
    /// </summary>
    void Begin(LayerRun run, AnimatorState to, float seconds)
    {
        if (seconds > 0f && run.current != null)
        {
            run.previous = run.current;
            run.previousTime = run.time;
            run.fade = 0f;
            run.fadeDuration = seconds;
        }
        else run.previous = null;
        run.current = to;
        run.time = 0f;
    }

    void ApplyPose()
    {
        if (rig == null) return;
        for (int i = 0; i < rig.bones.Length; i++)
        {
            var bone = rig.bones[i];
            if (bone == null) continue;
            // The pose is relative to the rest pose, so an identity rotation leaves the bone at
            // rest. Both arrays and the pose share the HumanBodyBones index.
            bone.localRotation = rig.restRotations[i] * final.rotations[i];
        }
        var hips = rig.bones[(int)HumanBodyBones.Hips];
        if (hips != null) hips.localPosition = rig.restPositions[(int)HumanBodyBones.Hips] + final.hipsOffset;
    }

    void Dispatch(string name)
    {
        foreach (var r in GetComponents<IAnimationEventReceiver>())
            if (r is not Behaviour b || b.isActiveAndEnabled) r.OnAnimationEvent(name);
    }

    /// <summary>
    /// Goal and look weights last for one pass, so receivers set them again in each OnAnimatorIK
    /// call. Without a receiver component or a rig nothing is solved.
    /// </summary>
    void RunIK()
    {
        var receivers = GetComponents<IAnimatorIKReceiver>();
        if (receivers.Length == 0 || rig == null) return;
        foreach (var r in receivers)
            if (r is not Behaviour b || b.isActiveAndEnabled) r.OnAnimatorIK(0);
        Limb(AvatarIKGoal.LeftHand, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand, -1f);
        Limb(AvatarIKGoal.RightHand, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand, -1f);
        Limb(AvatarIKGoal.LeftFoot, HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot, 1f);
        Limb(AvatarIKGoal.RightFoot, HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot, 1f);
        LookAt();
        for (int i = 0; i < goals.Length; i++) goals[i].Clear();
        lookWeight = 0f;
    }

    /// <summary>Reaches one limb; elbows bend backwards (hint behind), knees forwards (hint in front).</summary>
    void Limb(AvatarIKGoal goal, HumanBodyBones upperBone, HumanBodyBones lowerBone, HumanBodyBones endBone, float hintForward)
    {
        ref var g = ref goals[(int)goal];
        var upper = rig!.GetBoneTransform(upperBone);
        var lower = rig.GetBoneTransform(lowerBone);
        var end = rig.GetBoneTransform(endBone);
        if (upper == null || lower == null || end == null) return;
        if (g.positionWeight > 0f)
        {
            // The hint sits 0.3 units ahead of or behind the middle joint, along the object's
            // forward rather than the bone's.
            var hint = lower.position + transform.forward * (0.3f * hintForward);
            TwoBoneIK.Solve(upper, lower, end, g.position, hint, g.positionWeight);
        }
        // Comes after the position solve, which turns the parent bones and would carry the end
        // bone's rotation along.
        if (g.rotationWeight > 0f) end.rotation = Quaternion.Slerp(end.rotation, g.rotation, g.rotationWeight);
    }

    /// <summary>
    /// Splits the body's share evenly over two chest bones: with look weight 0.8 and body weight
    /// 0.5, each gets 0.2. They turn before the head, so the head aims from where the chest has put
    /// it.
    /// </summary>
    void LookAt()
    {
        if (lookWeight <= 0f) return;
        Turn(HumanBodyBones.Chest, lookWeight * lookBody * 0.5f);
        Turn(HumanBodyBones.UpperChest, lookWeight * lookBody * 0.5f);
        Turn(HumanBodyBones.Head, lookWeight * lookHead);
    }

    void Turn(HumanBodyBones boneName, float weight)
    {
        var bone = rig!.GetBoneTransform(boneName);
        if (bone == null || weight <= 0f) return;
        var want = lookAtPosition - bone.position;
        if (want.LengthSquared() < 1e-8f) return;
        var delta = TwoBoneIK.FromTo(transform.forward, want);
        // Limit how far a bone twists to look, so the head never turns backwards.
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f)) * Mathf.Rad2Deg;
        float limit = boneName == HumanBodyBones.Head ? 70f : 40f;
        // Slerp from identity keeps the axis and scales the angle: 140 degrees against a limit of
        // 70 gives a factor of 0.5.
        if (angle > limit) delta = Quaternion.Slerp(Quaternion.Identity, delta, limit / angle);
        bone.rotation = Quaternion.Slerp(Quaternion.Identity, delta, weight) * bone.rotation;
    }

    /// <summary>
    /// velocity leaves out speed, while deltaPosition includes it through the scaled dt. Both are
    /// set before the receivers are called, so OnAnimatorMove can read them.
    /// </summary>
    void RootMotion(float dt)
    {
        velocity = Vector3.Transform(final.rootVelocity, transform.rotation);
        deltaPosition = velocity * dt;
        deltaRotation = Quaternion.Identity;
        var movers = GetComponents<IAnimatorMoveReceiver>();
        // Having a receiver component, even a disabled one, hands movement over, and
        // applyRootMotion is then ignored.
        if (movers.Length > 0)
        {
            foreach (var m in movers) if (m is not Behaviour b || b.isActiveAndEnabled) m.OnAnimatorMove();
            return;
        }
        if (applyRootMotion) transform.position += deltaPosition;
    }

    /// <summary>
    /// Points the clone's rig at the matching object in the copy. Forgetting builtFor makes Prepare
    /// build fresh runs and default parameter values when there is a controller.
    /// </summary>
    protected internal override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        rig = rig == null ? null : map(rig.gameObject).GetComponent<HumanoidRig>();
        builtFor = null;
        Prepare();
    }
}
