namespace Velmoran.Engine.Animation;

/// <summary>What an animator state plays: a clip or a blend of motions. Time is normalised (0..1 per cycle).</summary>
public abstract class Motion
{
    public string name = "";

    /// <summary>Seconds of one cycle with the animator's current parameters.</summary>
    public abstract float Length(Animator animator);

    public abstract bool IsLooping { get; }

    /// <summary>Adds this motion's pose at <paramref name="normalizedTime"/>, scaled by <paramref name="weight"/>.</summary>
    public abstract void Sample(Animator animator, float normalizedTime, Pose into, float weight);

    /// <summary>Names of the events passed between two normalised times (from exclusive, to inclusive, within one cycle).</summary>
    public abstract void CollectEvents(Animator animator, float from, float to, List<string> into);
}
