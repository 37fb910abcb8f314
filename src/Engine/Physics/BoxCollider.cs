using System.Numerics;

namespace Velmoran.Engine.Physics;

/// <summary>A box of the given size around a local centre.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 centerValue;
    Vector3 sizeValue = Vector3.One;

    public Vector3 center
    {
        get => centerValue;
        set { if (!JitterConvert.IsFinite(value)) { Log.Warning($"{this}: center must be finite"); return; } centerValue = value; MarkDirty(); }
    }

    /// <summary>Full edge lengths in local units; negative values are taken as their size.</summary>
    public Vector3 size
    {
        get => sizeValue;
        set { if (!JitterConvert.IsFinite(value)) { Log.Warning($"{this}: size must be finite"); return; } sizeValue = value; MarkDirty(); }
    }

    internal override void CollectParts(in ColliderFrame frame, List<ShapePart> parts)
    {
        var half = Vector3.Abs(sizeValue * frame.scale) * 0.5f;
        half = Vector3.Max(half, new Vector3(PhysicsWorld.MinSize));
        parts.Add(ShapePart.Box(frame.Point(centerValue), frame.rotation, half));
    }
}
