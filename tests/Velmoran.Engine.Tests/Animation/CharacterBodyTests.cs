/*
 * Checks a CharacterBody against simple physics scenes: standing on flat ground, sliding on a
 * steep slope and stepping onto a kerb. Each test resets the Runtime, builds its ground or boxes
 * with PhysicsKit, places a Walker and advances the simulation with Steps before reading the
 * body's state.
 */
using System.Numerics;
using Velmoran.Engine.Physics;
using static Velmoran.Engine.Tests.Physics.PhysicsKit;

namespace Velmoran.Engine.Tests.Animation;

public class CharacterBodyTests
{
    static CharacterBody Walker(Vector3 at)
    {
        var go = new GameObject("walker");
        go.transform.position = at;
        return go.AddComponent<CharacterBody>();
    }

    [Fact]
    public void Stands_upright_on_the_ground_and_reports_it()
    {
        var rt = Runtime.Reset();
        Ground();
        var w = Walker(new Vector3(0, 0.5f, 0));
        Steps(rt, 60);
        Assert.True(w.isGrounded);
        Assert.InRange(w.transform.position.Y, -0.02f, 0.05f);
        // A hard sideways kick would topple a free capsule; the rotation must stay within half a
        // degree of upright.
        w.body!.AddForce(new Vector3(0, 0, 30f), ForceMode.VelocityChange);
        Steps(rt, 5);
        Assert.True(Mathf.Angle(w.transform.rotation, Quaternion.Identity) < 0.5f, "the capsule tipped");
    }

    [Fact]
    public void Slides_down_a_slope_steeper_than_its_limit_with_growing_speed()
    {
        var rt = Runtime.Reset();
        var slope = Box("slope", new Vector3(0, 0, 0), new Vector3(20f, 1f, 20f));
        slope.transform.rotation = Mathf.Euler(50f, 0, 0);
        // The start point is given in the slope's own space, so it follows the tilt and lies just
        // off the tilted surface.
        var w = Walker(slope.transform.TransformPoint(new Vector3(0, 0.55f, 4f)));
        Steps(rt, 20);
        // Sampled midway, because the test is about speed that keeps growing: 20 steps later it
        // must be more than 1 higher.
        float speed1 = w.body!.velocity.Length();
        Steps(rt, 20);
        Assert.True(w.isSliding, $"ground angle {w.groundAngle}");
        Assert.True(w.body!.velocity.Length() > speed1 + 1f, $"speeds {speed1} then {w.body.velocity.Length()}");
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.6f, false)]
    public void Steps_onto_a_kerb_only_as_high_as_its_step_offset(float kerb, bool climbs)
    {
        var rt = Runtime.Reset();
        Ground();
        // The box is 2 deep and centred at z 2, so its near face is at z 1, just ahead of the
        // walker at 0.62. Centring it at half its height puts its top at exactly the kerb height.
        Box("kerb", new Vector3(0, kerb / 2f, 2f), new Vector3(6f, kerb, 2f));
        var w = Walker(new Vector3(0, 0.05f, 0.62f));
        Steps(rt, 10);
        bool stepped = w.TryStepUp(Vector3.UnitZ);
        Steps(rt, 2);
        Assert.Equal(climbs, stepped);
        if (climbs) Assert.True(w.transform.position.Y > kerb - 0.05f);
    }
}
