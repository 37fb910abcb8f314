namespace Velmoran.Engine.Animation;

/// <summary>
/// One state machine. Layer 0 poses the whole body; a higher layer overrides the bones of its
/// <see cref="mask"/> (all bones when null) by its weight.
/// </summary>
public sealed class AnimatorLayer
{
    public string name;
    public float defaultWeight = 1f;
    public bool[]? mask;
    public readonly List<AnimatorState> states = new();
    public readonly List<AnimatorTransition> anyStateTransitions = new();
    public AnimatorState? defaultState;

    public AnimatorLayer(string name) => this.name = name;

    public AnimatorState AddState(string name, Motion? motion)
    {
        var s = new AnimatorState(name, motion);
        states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(to);
        anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>Limits the layer to these bones.</summary>
    public AnimatorLayer Mask(params HumanBodyBones[] bones)
    {
        mask = new bool[HumanoidSkeleton.BoneCount];
        foreach (var b in bones) mask[(int)b] = true;
        return this;
    }

    public AnimatorState? Find(string stateName) => states.Find(s => s.name == stateName);
}
