using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Velmoran.Engine.Physics;

/// <summary>Lets the body turn about <see cref="Joint.axis"/> through <see cref="Joint.anchor"/>, optionally within <see cref="limits"/>.</summary>
public sealed class HingeJoint : Joint
{
    bool useLimitsValue;
    JointLimits limitsValue = new(-180f, 180f);

    public bool useLimits { get => useLimitsValue; set { useLimitsValue = value; version++; } }

    public JointLimits limits
    {
        get => limitsValue;
        set
        {
            if (!float.IsFinite(value.min) || !float.IsFinite(value.max)) { Log.Warning($"{this}: limits must be finite"); return; }
            if (value.min > value.max) (value.min, value.max) = (value.max, value.min);
            limitsValue = value;
            version++;
        }
    }

    /// <summary>Current angle about the axis in degrees, relative to the pose when the joint was made.</summary>
    public float angle => built is Jitter2.Dynamics.Constraints.HingeJoint h ? (float)h.HingeAngle.Angle.Degree : 0f;

    internal override Jitter2.Dynamics.Constraints.Joint Create(World w, JBody a, JBody b, Vector3 worldAnchor, Vector3 worldAxis)
    {
        var limit = useLimitsValue
            ? AngularLimit.FromDegree(Math.Clamp(limitsValue.min, -180f, 180f), Math.Clamp(limitsValue.max, -180f, 180f))
            : AngularLimit.Full;
        return new Jitter2.Dynamics.Constraints.HingeJoint(w, a, b, worldAnchor.ToJ(), worldAxis.ToJ(), limit);
    }
}
