/*
 * Holds one transition test; the If and IfNot factories leave threshold at 0.
 */
namespace Velmoran.Engine.Animation;

public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f);
