using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Velmoran.Engine.Physics;

/// <summary>Holds two bodies (or a body and the world) together as they are.</summary>
public sealed class FixedJoint : Joint
{
    internal override Jitter2.Dynamics.Constraints.Joint Create(World w, JBody a, JBody b, Vector3 worldAnchor, Vector3 worldAxis)
        => new WeldJoint(w, a, b, worldAnchor.ToJ());
}
