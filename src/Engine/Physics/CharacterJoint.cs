using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Velmoran.Engine.Physics;

/// <summary>
/// A ball joint for limbs: the body swings about <see cref="Joint.anchor"/> within a cone of
/// <see cref="swingLimit"/> degrees around <see cref="Joint.axis"/>, and twists about that axis within
/// ±<see cref="twistLimit"/> degrees.
/// </summary>
public sealed class CharacterJoint : Joint
{
    float swing = 45f, twist = 30f;

    public float swingLimit { get => swing; set { swing = Math.Clamp(value, 0f, 180f); version++; } }
    public float twistLimit { get => twist; set { twist = Math.Clamp(value, 0f, 180f); version++; } }

    internal override Jitter2.Dynamics.Constraints.Joint Create(World w, JBody a, JBody b, Vector3 worldAnchor, Vector3 worldAxis)
        => new LimbJoint(w, a, b, worldAnchor, worldAxis, swing, twist);

    sealed class LimbJoint : Jitter2.Dynamics.Constraints.Joint
    {
        public LimbJoint(World w, JBody a, JBody b, Vector3 anchor, Vector3 axis, float swingDegrees, float twistDegrees)
        {
            var socket = w.CreateConstraint<BallSocket>(a, b);
            socket.Initialize(anchor.ToJ());
            Register(socket);
            var cone = w.CreateConstraint<ConeLimit>(a, b);
            cone.Initialize(axis.ToJ(), AngularLimit.FromDegree(0, swingDegrees));
            Register(cone);
            var twistLimit = w.CreateConstraint<TwistAngle>(a, b);
            twistLimit.Initialize(axis.ToJ(), axis.ToJ(), AngularLimit.FromDegree(-twistDegrees, twistDegrees));
            Register(twistLimit);
        }
    }
}
