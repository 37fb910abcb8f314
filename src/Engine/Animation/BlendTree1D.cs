/*
 * Plays the one or two children whose thresholds surround a parameter's current value. Length,
 * Sample and CollectEvents each ask Span for that pair afresh, so a parameter change takes effect
 * on the next call. Span relies on the ascending order that Add maintains.
 */
namespace Velmoran.Engine.Animation;

/// <summary>Blends motions placed along one float parameter (for example idle, walk and run by velocity).</summary>
public sealed class BlendTree1D : Motion
{
    public string parameter;
    public readonly List<(float threshold, Motion motion)> children = new();

    public BlendTree1D(string parameter) => this.parameter = parameter;

    public BlendTree1D Add(float threshold, Motion motion)
    {
        // Inserting before the first larger threshold keeps the list ascending; a child with an
        // equal threshold goes after the existing one.
        int i = children.FindIndex(c => c.threshold > threshold);
        children.Insert(i < 0 ? children.Count : i, (threshold, motion));
        return this;
    }

    public override bool IsLooping => children.Any(c => c.motion.IsLooping);

    /// <summary>The two neighbouring children around the parameter's value and the weight of the second.</summary>
    (int a, int b, float t) Span(Animator animator)
    {
        if (children.Count == 0) return (-1, -1, 0f);
        float v = animator.GetFloat(parameter);
        // Values outside the thresholds clamp to the end child, returned as both a and b with t =
        // 0.
        if (v <= children[0].threshold) return (0, 0, 0f);
        for (int i = 0; i < children.Count - 1; i++)
        {
            float t0 = children[i].threshold, t1 = children[i + 1].threshold;
            // With thresholds 0, 2 and 6, a value of 3 gives children 1 and 2 with t = (3 - 2) /
            // (6 - 2) = 0.25.
            if (v <= t1) return (i, i + 1, t1 > t0 ? (v - t0) / (t1 - t0) : 0f);
        }
        int last = children.Count - 1;
        return (last, last, 0f);
    }

    public override float Length(Animator animator)
    {
        var (a, b, t) = Span(animator);
        if (a < 0) return 1f;
        return children[a].motion.Length(animator) * (1f - t) + children[b].motion.Length(animator) * t;
    }

    public override void Sample(Animator animator, float normalizedTime, Pose into, float weight)
    {
        var (a, b, t) = Span(animator);
        if (a < 0) return;
        children[a].motion.Sample(animator, normalizedTime, into, weight * (1f - t));
        // At a clamped end the first call already carried the full weight.
        if (b != a) children[b].motion.Sample(animator, normalizedTime, into, weight * t);
    }

    public override void CollectEvents(Animator animator, float from, float to, List<string> into)
    {
        var (a, b, t) = Span(animator);
        if (a < 0) return;
        // Only the heavier child reports, so two blended clips don't both fire their events; a tie
        // at 0.5 goes to b.
        children[t < 0.5f ? a : b].motion.CollectEvents(animator, from, to, into);
    }
}
