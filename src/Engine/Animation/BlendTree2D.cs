/*
 * Mixes all its children at once, each with a share that grows as the parameters' point nears its
 * position. Weights computes shares that sum to 1, and Length, Sample and CollectEvents use them
 * to average durations, add poses and pick the event source. The shares live in one buffer that
 * each Weights call refills.
 */
using System.Numerics;

namespace Velmoran.Engine.Animation;

/// <summary>
/// Blends motions placed on a plane of two float parameters (for example strafing by "horizontal" and
/// "vertical"), weighting each by the inverse square of its distance to the parameters' point.
/// </summary>
public sealed class BlendTree2D : Motion
{
    public string parameterX, parameterY;
    public readonly List<(Vector2 position, Motion motion)> children = new();
    /// <summary>
    /// Scratch list returned by Weights itself, so a result is valid only until the next call.
    /// </summary>
    readonly List<float> weights = new();

    public BlendTree2D(string parameterX, string parameterY) { this.parameterX = parameterX; this.parameterY = parameterY; }

    public BlendTree2D Add(Vector2 position, Motion motion) { children.Add((position, motion)); return this; }

    public override bool IsLooping => children.Any(c => c.motion.IsLooping);

    List<float> Weights(Animator animator)
    {
        weights.Clear();
        var p = new Vector2(animator.GetFloat(parameterX), animator.GetFloat(parameterY));
        float sum = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            float d2 = Vector2.DistanceSquared(p, children[i].position);
            // On top of a child, 1 / d2 would blow up, so that child takes the whole weight and
            // any partial results are dropped.
            if (d2 < 1e-6f)
            {
                weights.Clear();
                for (int j = 0; j < children.Count; j++) weights.Add(j == i ? 1f : 0f);
                return weights;
            }
            float w = 1f / d2;
            weights.Add(w);
            sum += w;
        }
        // Children at distances 1 and 2 get raw weights 1 and 0.25, which become 0.8 and 0.2.
        for (int i = 0; i < weights.Count; i++) weights[i] /= sum;
        return weights;
    }

    public override float Length(Animator animator)
    {
        var w = Weights(animator);
        float len = 0f;
        for (int i = 0; i < children.Count; i++) len += w[i] * children[i].motion.Length(animator);
        // An empty tree reports one second instead of a zero length.
        return len > 0f ? len : 1f;
    }

    public override void Sample(Animator animator, float normalizedTime, Pose into, float weight)
    {
        // Works on a copy, so refilling the shared buffer while children sample cannot change this
        // loop's weights.
        var w = Weights(animator).ToArray();
        for (int i = 0; i < children.Count; i++)
            if (w[i] > 1e-4f) children[i].motion.Sample(animator, normalizedTime, into, weight * w[i]);
    }

    public override void CollectEvents(Animator animator, float from, float to, List<string> into)
    {
        var w = Weights(animator);
        int best = -1;
        // The strict comparison lets the earliest child win a tie; best stays -1 when there are no
        // children.
        for (int i = 0; i < children.Count; i++) if (best < 0 || w[i] > w[best]) best = i;
        if (best >= 0) children[best].motion.CollectEvents(animator, from, to, into);
    }
}
