namespace Velmoran.Engine.Animation;

/// <summary>
/// A way from a state (or from any state) to <see cref="destination"/>: taken when every condition holds and,
/// with <see cref="hasExitTime"/>, once the source has played to <see cref="exitTime"/> (normalised). The two
/// states are cross-faded over <see cref="duration"/> seconds. Triggers in the conditions are used up.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorState destination;
    public readonly List<AnimatorCondition> conditions = new();
    public float duration = 0.15f;
    public bool hasExitTime;
    public float exitTime = 1f;
    public bool canTransitionToSelf;

    public AnimatorTransition(AnimatorState destination) => this.destination = destination;

    public AnimatorTransition If(string parameter) { conditions.Add(new(parameter, AnimatorConditionMode.If)); return this; }
    public AnimatorTransition IfNot(string parameter) { conditions.Add(new(parameter, AnimatorConditionMode.IfNot)); return this; }
    public AnimatorTransition Greater(string parameter, float v) { conditions.Add(new(parameter, AnimatorConditionMode.Greater, v)); return this; }
    public AnimatorTransition Less(string parameter, float v) { conditions.Add(new(parameter, AnimatorConditionMode.Less, v)); return this; }
    public AnimatorTransition ExitAt(float normalizedTime) { hasExitTime = true; exitTime = normalizedTime; return this; }
    public AnimatorTransition Over(float seconds) { duration = MathF.Max(0f, seconds); return this; }
    public AnimatorTransition ToSelf() { canTransitionToSelf = true; return this; }
}
