namespace Velmoran.Engine.Animation;

/// <summary>A node of a layer's state machine: what it plays, how fast, and where it may go next.</summary>
public sealed class AnimatorState
{
    public string name;
    public Motion? motion;
    public float speed = 1f;
    /// <summary>A float parameter that multiplies <see cref="speed"/>, when set.</summary>
    public string? speedParameter;
    public readonly List<AnimatorTransition> transitions = new();

    public AnimatorState(string name, Motion? motion) { this.name = name; this.motion = motion; }

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(to);
        transitions.Add(t);
        return t;
    }
}
