/*
 * Holds a capsule's local measures and turns them into one ShapePart when CollectParts is called.
 * Setters refuse bad values with a warning and keep the old one; an accepted value goes through
 * MarkDirty, which raises version so that the shape is rebuilt.
 */
using System.Numerics;

namespace Velmoran.Engine.Physics;

/// <summary>A capsule along a local axis (direction 0 = X, 1 = Y, 2 = Z); height includes both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// Capsule parts run along Y; these two rotations turn Y onto X or Z for the other directions.
    /// </summary>
    static readonly Quaternion yToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    static readonly Quaternion yToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    Vector3 centerValue;
    float radiusValue = 0.5f;
    float heightValue = 2f;
    int directionValue = 1;

    public Vector3 center
    {
        get => centerValue;
        set { if (!JitterConvert.IsFinite(value)) { Log.Warning($"{this}: center must be finite"); return; } centerValue = value; MarkDirty(); }
    }

    public float radius
    {
        get => radiusValue;
        set { if (!float.IsFinite(value)) { Log.Warning($"{this}: radius must be finite"); return; } radiusValue = value; MarkDirty(); }
    }

    public float height
    {
        get => heightValue;
        set { if (!float.IsFinite(value)) { Log.Warning($"{this}: height must be finite"); return; } heightValue = value; MarkDirty(); }
    }

    public int direction
    {
        get => directionValue;
        set
        {
            // CollectParts indexes frame.scale with this value, so it has to stay within 0 to 2.
            if (value is < 0 or > 2) { Log.Warning($"{this}: direction must be 0, 1 or 2 (got {value})"); return; }
            directionValue = value;
            MarkDirty();
        }
    }

    internal override void CollectParts(in ColliderFrame frame, List<ShapePart> parts)
    {
        // The two axes across the capsule scale the radius; the larger one wins, which keeps the
        // caps round.
        float radiusScale = frame.MaxScale(directionValue != 0, directionValue != 1, directionValue != 2);
        float heightScale = MathF.Abs(frame.scale[directionValue]);
        float r = MathF.Max(MathF.Abs(radiusValue) * radiusScale, PhysicsWorld.MinSize);
        // Half the straight part without the caps: height 2 and radius 0.5 at scale 1 give 0.5. A
        // height under twice the radius gives 0, which leaves a sphere.
        float half = MathF.Max(0f, MathF.Abs(heightValue) * heightScale * 0.5f - r);
        var axis = directionValue switch { 0 => yToX, 2 => yToZ, _ => Quaternion.Identity };
        parts.Add(ShapePart.Capsule(frame.Point(centerValue), frame.rotation * axis, r, half));
    }
}
