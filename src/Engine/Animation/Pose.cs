using System.Numerics;

namespace Velmoran.Engine.Animation;

/// <summary>
/// A weighted sum of bone rotations (relative to the rest pose), a hips offset and a root velocity, filled by
/// motions and then normalised. Bones nobody wrote stay at the rest pose.
/// </summary>
public sealed class Pose
{
    public readonly Quaternion[] rotations = new Quaternion[HumanoidSkeleton.BoneCount];
    public readonly float[] weights = new float[HumanoidSkeleton.BoneCount];
    public Vector3 hipsOffset;
    public Vector3 rootVelocity;
    float hipsWeight, rootWeight;

    public void Clear()
    {
        Array.Clear(rotations);
        Array.Clear(weights);
        hipsOffset = rootVelocity = Vector3.Zero;
        hipsWeight = rootWeight = 0f;
    }

    public void AddRotation(int bone, Quaternion q, float w)
    {
        if (w <= 0f) return;
        // Keep every sample on the same hemisphere so the sum is a blend, not a cancellation.
        if (weights[bone] > 0f && Quaternion.Dot(rotations[bone], q) < 0f) q = -q;
        rotations[bone] += q * w;
        weights[bone] += w;
    }

    public void AddHips(Vector3 offset, float w) { hipsOffset += offset * w; hipsWeight += w; }
    public void AddRoot(Vector3 velocity, float w) { rootVelocity += velocity * w; rootWeight += w; }

    /// <summary>Turns the sums into averages; unwritten bones become the identity.</summary>
    public void Normalize()
    {
        for (int i = 0; i < rotations.Length; i++)
        {
            if (weights[i] <= 1e-6f) { rotations[i] = Quaternion.Identity; continue; }
            rotations[i] = Quaternion.Normalize(rotations[i]);
            weights[i] = 1f;
        }
        if (hipsWeight > 1e-6f) hipsOffset /= hipsWeight;
        if (rootWeight > 1e-6f) rootVelocity /= rootWeight;
        hipsWeight = rootWeight = 1f;
    }

    /// <summary>this = lerp(this, other, t) for every bone (or only the masked ones).</summary>
    public void BlendTowards(Pose other, float t, bool[]? mask = null)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (t <= 0f) return;
        for (int i = 0; i < rotations.Length; i++)
            if (mask == null || mask[i]) rotations[i] = Quaternion.Slerp(rotations[i], other.rotations[i], t);
        if (mask == null || mask[(int)HumanBodyBones.Hips]) hipsOffset = Vector3.Lerp(hipsOffset, other.hipsOffset, t);
        if (mask == null) rootVelocity = Vector3.Lerp(rootVelocity, other.rootVelocity, t);
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other.rotations, rotations, rotations.Length);
        Array.Copy(other.weights, weights, weights.Length);
        hipsOffset = other.hipsOffset;
        rootVelocity = other.rootVelocity;
    }
}
