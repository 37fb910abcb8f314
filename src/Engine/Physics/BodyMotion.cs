/*
 * Carries a rigidbody's queued changes into its Jitter body before a step and the resulting pose
 * back to its transform afterwards. In BeforeStep a kinematic body gets velocities aimed at its
 * move target, while a dynamic one is first teleported and then given its forces; either way the
 * queued values are used up. The Jitter position is the centre of mass and the transform's is the
 * pivot, so both directions convert through centerLocal. AfterStep also stores the transform's
 * version, by which later moves from elsewhere can be recognised.
 */
using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Velmoran.Engine.Physics;

/// <summary>What happens to one rigidbody around a Jitter step: damping, forces, moves, then the write-back to its transform.</summary>
internal static class BodyMotion
{
    public static void BeforeStep(Rigidbody rb, JBody b, float dt)
    {
        // A sleeping body with nothing queued is left alone. Its recorded velocities are zeroed so
        // that values from an earlier step do not linger.
        if (!b.IsActive && !rb.hasPendingForces && !rb.movePosition.HasValue && !rb.moveRotation.HasValue)
        {
            rb.preVelocity = rb.preAngularVelocity = Vector3.Zero;
            return;
        }
        // Drag becomes a share per step, capped at 1: drag 2 with dt 0.02 gives 0.04, and drag 100
        // would give 2 but is held at 1.
        float lin = Math.Clamp(rb.drag * dt, 0f, 1f), ang = Math.Clamp(rb.angularDrag * dt, 0f, 1f);
        if (lin != rb.appliedLinearDamping || ang != rb.appliedAngularDamping)
        {
            b.Damping = (lin, ang);
            rb.appliedLinearDamping = lin;
            rb.appliedAngularDamping = ang;
        }
        if (rb.isKinematic) MoveKinematic(rb, b, dt);
        else
        {
            // Comes before the forces, because ApplyForces turns torque through the body's
            // orientation and needs the new one.
            if (rb.movePosition.HasValue || rb.moveRotation.HasValue) Teleport(rb, b);
            if (rb.hasPendingForces) ApplyForces(rb, b, dt);
            var w = b.AngularVelocity.ToV();
            var clamped = rb.ClampSpin(w);
            if (clamped != w) b.AngularVelocity = clamped.ToJ();
        }
        // Taken after forces and clamping but before the step, so these are the velocities the
        // body enters the step with.
        rb.preVelocity = b.Velocity.ToV();
        rb.preAngularVelocity = b.AngularVelocity.ToV();
        rb.preCenter = b.Position.ToV();
    }

    public static void AfterStep(Rigidbody rb, JBody b)
    {
        bool active = b.IsActive;
        // Only a body asleep both before and after is skipped. On the step where it falls asleep,
        // its final pose is still written.
        if (!active && !rb.wasActive) return;
        if (!active)
        {
            // a body put to sleep keeps no leftover drift
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
        }
        rb.wasActive = active;
        if (!rb.isKinematic)
        {
            var w = b.AngularVelocity.ToV();
            var clamped = rb.ClampSpin(w);
            if (clamped != w) b.AngularVelocity = clamped.ToJ();
        }
        var rot = b.Orientation.ToQ();
        var tr = rb.transform;
        // With centerLocal (0, 1, 0), no rotation and the centre at y = 5, the pivot is at y = 4.
        var pivot = b.Position.ToV() - Vector3.Transform(rb.centerLocal, rot);
        tr.SetPositionAndRotation(pivot, rot);
        // Must be read after the write above, or BodyInterpolation.Show would take that write for
        // a foreign move and skip the body.
        rb.writtenVersion = tr.Version;
        if (rb.interpolation != RigidbodyInterpolation.None) BodyInterpolation.Stepped(rb, pivot, rot);
    }

    /// <summary>A dynamic body's MovePosition/MoveRotation: placed there before the step.</summary>
    static void Teleport(Rigidbody rb, JBody b)
    {
        var current = b.Orientation.ToQ();
        var rot = rb.moveRotation ?? current;
        // With only a rotation queued, the pivot is worked out from the old orientation and stays
        // put while the centre swings round it.
        var pivot = rb.movePosition ?? (b.Position.ToV() - Vector3.Transform(rb.centerLocal, current));
        b.Orientation = rot.ToJ();
        b.Position = (pivot + Vector3.Transform(rb.centerLocal, rot)).ToJ();
        rb.movePosition = null;
        rb.moveRotation = null;
    }

    /// <summary>A kinematic body gets the velocities that take it to its move target in one step, or stops.</summary>
    static void MoveKinematic(Rigidbody rb, JBody b, float dt)
    {
        var v = Vector3.Zero;
        var w = Vector3.Zero;
        if (rb.movePosition.HasValue || rb.moveRotation.HasValue)
        {
            var current = b.Orientation.ToQ();
            var rot = rb.moveRotation ?? current;
            if (rb.movePosition.HasValue)
            {
                var targetCenter = rb.movePosition.Value + Vector3.Transform(rb.centerLocal, rot);
                // A target 0.1 units away with dt 0.02 needs speed 5. The division requires dt
                // above zero.
                v = (targetCenter - b.Position.ToV()) / dt;
            }
            if (rb.moveRotation.HasValue)
            {
                var dq = Quaternion.Normalize(rot * Quaternion.Conjugate(current));
                // Both signs describe the same turn; a positive W picks the short way, 10 degrees
                // back rather than 350 forward.
                if (dq.W < 0f) dq = Quaternion.Negate(dq);
                float angle = 2f * MathF.Acos(Math.Clamp(dq.W, -1f, 1f));
                float s = MathF.Sqrt(MathF.Max(0f, 1f - dq.W * dq.W));
                // s is the sine of half the angle, so dividing by it gives a unit axis; tiny turns
                // are skipped to avoid dividing by nearly zero. A quarter turn in 0.02 seconds
                // gives about 78.5 radians per second.
                if (angle > 1e-7f && s > 1e-9f) w = new Vector3(dq.X, dq.Y, dq.Z) / s * (angle / dt);
            }
            rb.movePosition = null;
            rb.moveRotation = null;
        }
        b.Velocity = v.ToJ();
        b.AngularVelocity = w.ToJ();
        if (v != Vector3.Zero || w != Vector3.Zero) b.SetActivationState(true);
        // Forces queued on a kinematic body are discarded, so they do not burst out if it later
        // becomes dynamic.
        rb.ClearForces();
    }

    static void ApplyForces(Rigidbody rb, JBody b, float dt)
    {
        // Accelerations scale with the step (10 over 0.02 adds 0.2), while velocity changes count
        // in full.
        var v = b.Velocity.ToV() + rb.linearAcceleration * dt + rb.linearVelocityChange;
        var q = b.Orientation;
        var angularImpulse = rb.torque * dt + rb.torqueImpulse;
        var dw = Vector3.Zero;
        if (angularImpulse != Vector3.Zero)
        {
            // through the world-space inverse inertia: R I⁻¹ Rᵀ
            var local = JVector.ConjugatedTransform(angularImpulse.ToJ(), q);
            local = JVector.Transform(local, b.InverseInertia);
            dw = JVector.Transform(local, q).ToV();
        }
        var w = b.AngularVelocity.ToV() + dw + rb.angularAcceleration * dt + rb.angularVelocityChange;
        b.Velocity = v.ToJ();
        b.AngularVelocity = rb.ClampSpin(w).ToJ();
        // BeforeStep lets a sleeping body through when forces are queued, and it has to be awake
        // to move.
        b.SetActivationState(true);
        rb.ClearForces();
    }
}
