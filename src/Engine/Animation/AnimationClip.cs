using System.Numerics;

namespace Velmoran.Engine.Animation;

/// <summary>
/// Keyframed bone rotations over <see cref="length"/> seconds, an optional hips offset curve, the velocity the
/// clip would move the character at (root motion, in the character's space) and named events. Made with
/// <see cref="ClipBuilder"/>.
/// </summary>
public sealed class AnimationClip : Motion
{
    public float length = 1f;
    public bool loop;
    public Vector3 rootVelocity;
    public readonly List<BoneTrack> tracks = new();
    public readonly List<(float time, Vector3 offset)> hipsKeys = new();
    public readonly List<AnimationEvent> events = new();

    public override bool IsLooping => loop;
    public override float Length(Animator animator) => length;

    public BoneTrack Track(HumanBodyBones bone)
    {
        var t = tracks.Find(x => x.bone == bone);
        if (t == null) { t = new BoneTrack(bone); tracks.Add(t); }
        return t;
    }

    /// <summary>The clip's rotation of one bone at a time in seconds (identity when the bone has no keys).</summary>
    public Quaternion SampleBone(HumanBodyBones bone, float seconds)
        => tracks.Find(x => x.bone == bone)?.Sample(seconds, length, loop) ?? Quaternion.Identity;

    public override void Sample(Animator animator, float normalizedTime, Pose into, float weight)
    {
        float t = TimeAt(normalizedTime);
        foreach (var track in tracks) into.AddRotation((int)track.bone, track.Sample(t, length, loop), weight);
        into.AddHips(SampleHips(t), weight);
        into.AddRoot(rootVelocity, weight);
    }

    float TimeAt(float normalizedTime)
    {
        float n = loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        return n * length;
    }

    Vector3 SampleHips(float t)
    {
        if (hipsKeys.Count == 0) return Vector3.Zero;
        if (hipsKeys.Count == 1 || t <= hipsKeys[0].time) return hipsKeys[0].offset;
        for (int i = 0; i < hipsKeys.Count - 1; i++)
        {
            var (t0, a) = hipsKeys[i];
            var (t1, b) = hipsKeys[i + 1];
            if (t >= t0 && t <= t1) return Vector3.Lerp(a, b, t1 > t0 ? (t - t0) / (t1 - t0) : 0f);
        }
        var (tl, last) = hipsKeys[^1];
        if (!loop) return last;
        float span = length - tl + hipsKeys[0].time;
        return span > 1e-6f ? Vector3.Lerp(last, hipsKeys[0].offset, (t - tl) / span) : last;
    }

    public override void CollectEvents(Animator animator, float from, float to, List<string> into)
    {
        if (events.Count == 0 || length <= 0f) return;
        foreach (var e in events)
        {
            float n = e.time / length;
            if (n > from && n <= to) into.Add(e.functionName);
        }
    }
}
