/*
 * Stores one bone's rotation over time and interpolates between the keys on either side of a
 * moment. AddKey keeps the keys in time order, which Sample's forward search depends on. Outside
 * the keyed range, a looping track blends across the seam and a non-looping one holds its end key.
 */
using System.Numerics;

namespace Velmoran.Engine.Animation;

/// <summary>Rotation keys of one bone, sorted by time; sampled with spherical interpolation.</summary>
public sealed class BoneTrack
{
    public readonly HumanBodyBones bone;
    readonly List<(float time, Quaternion value)> keys = new();

    public BoneTrack(HumanBodyBones bone) => this.bone = bone;

    public int KeyCount => keys.Count;

    public void AddKey(float time, Quaternion value)
    {
        int i = keys.FindIndex(k => k.time >= time);
        // A key at practically the same time is replaced, not duplicated.
        if (i >= 0 && MathF.Abs(keys[i].time - time) < 1e-6f) { keys[i] = (time, value); return; }
        keys.Insert(i < 0 ? keys.Count : i, (time, Quaternion.Normalize(value)));
    }

    /// <summary>The rotation at <paramref name="time"/>; a looping track blends its last key back into its first.</summary>
    public Quaternion Sample(float time, float length, bool loop)
    {
        if (keys.Count == 0) return Quaternion.Identity;
        // A single key is constant at any time, looping or not; the time test applies only to
        // non-looping tracks.
        if (keys.Count == 1 || time <= keys[0].time && !loop) return keys[0].value;
        for (int i = 0; i < keys.Count - 1; i++)
        {
            var (t0, q0) = keys[i];
            var (t1, q1) = keys[i + 1];
            if (time >= t0 && time <= t1) return Quaternion.Slerp(q0, q1, t1 > t0 ? (time - t0) / (t1 - t0) : 0f);
        }
        var last = keys[^1];
        if (time >= last.time && loop)
        {
            // The seam runs from the last key over the clip's end to the first: keys at 0.2 and
            // 0.8 in a 1 s clip give 0.4 s, so time 0.9 blends 0.25 of the way.
            float span = length - last.time + keys[0].time;
            return span > 1e-6f ? Quaternion.Slerp(last.value, keys[0].value, (time - last.time) / span) : last.value;
        }
        if (time < keys[0].time && loop)
        {
            float span = length - last.time + keys[0].time;
            // Adding length places the time after the last key: in that same clip, 0.1 gives (0.1
            // + 1 - 0.8) / 0.4 = 0.75.
            return span > 1e-6f ? Quaternion.Slerp(last.value, keys[0].value, (time + length - last.time) / span) : keys[0].value;
        }
        return last.value;
    }
}
