/*
 * Checks the difference between where a body is simulated and where it is drawn when frames and
 * physics steps have different lengths. Glider makes a body moving at a steady 10 m/s, and its
 * Watcher notes the drawn position during Update. After rt.Step the transform holds the true pose
 * again, so the drawn one can only be seen from inside Update.
 */
using System.Numerics;
using Velmoran.Engine.Physics;

namespace Velmoran.Engine.Tests.Physics;

public class InterpolationTests
{
    /// <summary>Notes where its object is drawn each frame and, if asked, nudges it sideways in Update.</summary>
    sealed class Watcher : Behaviour
    {
        public readonly List<float> seenZ = new();
        public float nudgeX;
        protected internal override void Update()
        {
            seenZ.Add(transform.position.Z);
            if (nudgeX != 0f) transform.position += new Vector3(nudgeX, 0, 0);
        }
    }

    static (Rigidbody rb, Watcher w) Glider(RigidbodyInterpolation mode)
    {
        var go = new GameObject("glider");
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        // Without gravity or drag the speed stays at 10 m/s, so any unevenness in the moves comes
        // from the drawing.
        rb.useGravity = false;
        rb.drag = 0f;
        rb.interpolation = mode;
        rb.velocity = new Vector3(0, 0, 10f);
        return (rb, go.AddComponent<Watcher>());
    }

    [Fact]
    public void An_interpolated_body_glides_evenly_between_steps_and_ends_each_frame_on_its_true_pose()
    {
        var rt = Runtime.Reset();
        var (rb, w) = Glider(RigidbodyInterpolation.Interpolate);
        var (plainRb, plain) = Glider(RigidbodyInterpolation.None);
        // Moved 5 m aside so that the two gliders do not collide.
        plainRb.transform.position = new Vector3(5, 0, 0);
        for (int i = 0; i < 60; i++)
        {
            rt.Step(1f / 60f);
            Assert.Equal(rb.position, rb.transform.position);
        }
        // frames of 1/60 s over steps of 1/50 s: the plain body jumps 0 or 0.2 m a frame, the interpolated one about 1/6 m each
        static float[] Moves(List<float> z) => z.Skip(10).Zip(z.Skip(11), (a, b) => b - a).ToArray();
        // Five steps cover six frames, so some frames run no step and the plain body stands still
        // in them. Moves skips the first ten frames to leave out the start.
        Assert.Contains(Moves(plain.seenZ), m => m < 0.01f);
        Assert.All(Moves(w.seenZ), m => Assert.InRange(m, 10f / 60f - 0.02f, 10f / 60f + 0.02f));
        // drawn one step behind the simulation at most
        Assert.InRange(rb.position.Z - w.seenZ[^1], 0f, 0.2f + 1e-3f);
    }

    [Fact]
    public void A_move_made_in_Update_survives_the_end_of_the_frame_and_reaches_the_body()
    {
        var rt = Runtime.Reset();
        var (rb, w) = Glider(RigidbodyInterpolation.Interpolate);
        for (int i = 0; i < 10; i++) rt.Step(1f / 60f);
        // The nudge is on for a single frame, so x must end at 1 and not grow further.
        w.nudgeX = 1f;
        rt.Step(1f / 60f);
        w.nudgeX = 0f;
        Assert.Equal(1f, rb.transform.position.X, 3);
        rt.Step(1f / 60f);
        // The body takes over the moved transform by the next frame, and the move must not cost it
        // any speed.
        Assert.Equal(1f, rb.position.X, 3);
        Assert.Equal(10f, rb.velocity.Z, 3);

        rb.position = new Vector3(0, 0, -50f);
        rt.Step(1f / 60f);
        // The body was near z = 2 before the jump. Blending between the old and new pose would
        // draw it somewhere between 2 and -50.
        Assert.True(w.seenZ[^1] < -49f, "a teleport is drawn where it went, not smeared");
    }
}
