using System.Numerics;

namespace Velmoran.Engine.Physics;

/// <summary>
/// Smooth drawing of interpolated bodies when frames and physics steps do not line up: before Update their
/// transforms take the pose between the last two steps; at the end of the frame the true pose comes back.
/// A transform moved by game code during the frame keeps that move, laid on top of the true pose.
/// </summary>
internal sealed class BodyInterpolation
{
    readonly List<Rigidbody> shown = new();

    /// <summary>Records the pose a step left (called after each step for interpolated bodies).</summary>
    public static void Stepped(Rigidbody rb, Vector3 pivot, Quaternion rotation)
    {
        rb.lastPose = rb.stepPose;
        rb.stepPose = (pivot, rotation);
        rb.poseSteps++;
    }

    /// <summary>Forgets the poses, so a teleport is not smeared over a frame.</summary>
    public static void Forget(Rigidbody rb) => rb.poseSteps = 0;

    public void Show(List<Rigidbody> bodies)
    {
        float dt = Time.fixedDeltaTime;
        if (dt <= 0f) return;
        float alpha = Math.Clamp((Time.time - Time.fixedTime) / dt, 0f, 1f);
        foreach (var rb in bodies)
        {
            if (rb.interpolation == RigidbodyInterpolation.None || rb.body == null || rb.isKinematic || rb.poseSteps < 2 || !rb.body.IsActive) continue;
            var tr = rb.transform;
            if (tr.Version != rb.writtenVersion) continue;
            var pos = Vector3.Lerp(rb.lastPose.position, rb.stepPose.position, alpha);
            var rot = Quaternion.Slerp(rb.lastPose.rotation, rb.stepPose.rotation, alpha);
            tr.SetPositionAndRotation(pos, rot);
            rb.shownPose = (pos, rot);
            rb.shownVersion = tr.Version;
            rb.writtenVersion = tr.Version;
            shown.Add(rb);
        }
    }

    public void Restore()
    {
        foreach (var rb in shown)
        {
            if (rb.body == null || rb.owner == null) continue;
            var tr = rb.transform;
            var (truePos, trueRot) = rb.stepPose;
            if (tr.Version == rb.shownVersion)
            {
                tr.SetPositionAndRotation(truePos, trueRot);
                rb.writtenVersion = tr.Version;
                continue;
            }
            // a teleport through the rigidbody already moved the body; leave it
            if (tr.Version == rb.writtenVersion) continue;
            // game code moved the drawn transform: keep its move, from the true pose; the next step takes it up
            var move = tr.position - rb.shownPose.position;
            var turn = tr.rotation * Quaternion.Conjugate(rb.shownPose.rotation);
            tr.SetPositionAndRotation(truePos + move, Quaternion.Normalize(turn * trueRot));
            Forget(rb);
        }
        shown.Clear();
    }
}
