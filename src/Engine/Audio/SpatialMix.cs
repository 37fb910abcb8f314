using System.Numerics;

namespace Velmoran.Engine.Audio;

/// <summary>Loudness and pan of a source heard from a listener.</summary>
public static class SpatialMix
{
    /// <summary>
    /// Gain falls as minDistance / distance between the two distances and stays flat outside them;
    /// pan is how far to the listener's right the source sits (-1 left .. 1 right).
    /// </summary>
    public static (float gain, float pan) Hear(Vector3 source, Vector3 listener, Vector3 listenerRight, float minDistance, float maxDistance)
    {
        var to = source - listener;
        float d = to.Length();
        float min = Math.Max(0.01f, minDistance);
        float max = Math.Max(min, maxDistance);
        float gain = min / Math.Clamp(d, min, max);
        float pan = d > 1e-4f ? Math.Clamp(Vector3.Dot(to / d, Vector3.Normalize(listenerRight)), -1f, 1f) : 0f;
        return (gain, pan);
    }
}
