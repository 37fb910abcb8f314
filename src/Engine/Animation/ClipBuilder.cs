using System.Numerics;

namespace Velmoran.Engine.Animation;

/// <summary>
/// Writes a clip in code: <c>new ClipBuilder("walk", 1f, loop: true).Key(0f, HumanBodyBones.LeftUpperLeg, -25, 0, 0)...Build()</c>.
/// Angles are degrees about the bone's local axes, applied Z, X, then Y (see <see cref="Mathf.Euler(float,float,float)"/>).
/// </summary>
public sealed class ClipBuilder
{
    readonly AnimationClip clip;

    public ClipBuilder(string name, float length, bool loop = false)
    {
        clip = new AnimationClip { name = name, length = MathF.Max(1e-3f, length), loop = loop };
    }

    public ClipBuilder Key(float time, HumanBodyBones bone, float x, float y, float z)
    {
        clip.Track(bone).AddKey(time, Mathf.Euler(x, y, z));
        return this;
    }

    /// <summary>The same angles at every given time (a bone held still across the clip).</summary>
    public ClipBuilder Hold(HumanBodyBones bone, float x, float y, float z)
    {
        clip.Track(bone).AddKey(0f, Mathf.Euler(x, y, z));
        return this;
    }

    /// <summary>Mirrors a key onto the bone of the other side (y and z angles negated).</summary>
    public ClipBuilder KeyMirrored(float time, HumanBodyBones bone, float x, float y, float z)
    {
        Key(time, bone, x, y, z);
        return Key(time, Mirror(bone), x, -y, -z);
    }

    public ClipBuilder Hips(float time, Vector3 offset)
    {
        int i = clip.hipsKeys.FindIndex(k => k.time > time);
        clip.hipsKeys.Insert(i < 0 ? clip.hipsKeys.Count : i, (time, offset));
        return this;
    }

    public ClipBuilder RootVelocity(Vector3 metresPerSecond) { clip.rootVelocity = metresPerSecond; return this; }

    public ClipBuilder Event(float time, string functionName) { clip.events.Add(new AnimationEvent(time, functionName)); return this; }

    public AnimationClip Build() => clip;

    /// <summary>The bone on the other side of the body (the bone itself for the spine, neck and head).</summary>
    public static HumanBodyBones Mirror(HumanBodyBones bone)
    {
        string n = bone.ToString();
        if (n.StartsWith("Left")) return Enum.Parse<HumanBodyBones>("Right" + n[4..]);
        if (n.StartsWith("Right")) return Enum.Parse<HumanBodyBones>("Left" + n[5..]);
        return bone;
    }
}
