/*
 * Calls registered animators from the current Runtime's BeforeLateUpdate event. Animators add and
 * remove themselves as they are enabled and disabled, and a runtime reset forgets them all.
 */
namespace Velmoran.Engine.Animation;

/// <summary>Evaluates every enabled animator once a frame, after Update and before LateUpdate.</summary>
internal static class AnimationSystem
{
    static readonly List<Animator> animators = new();
    static Runtime? hooked;

    static AnimationSystem() => Runtime.ResetHooks += () => { animators.Clear(); hooked = null; };

    public static void Add(Animator a)
    {
        // One subscription per Runtime, however many animators join.
        if (hooked != Runtime.Current)
        {
            hooked = Runtime.Current;
            hooked.BeforeLateUpdate += EvaluateAll;
        }
        if (!animators.Contains(a)) animators.Add(a);
    }

    public static void Remove(Animator a) => animators.Remove(a);

    static void EvaluateAll()
    {
        float dt = Time.deltaTime;
        // Indexed, since callbacks inside Evaluate may change the list, which would make foreach
        // throw.
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.isActiveAndEnabled) a.Evaluate(dt);
        }
    }
}
