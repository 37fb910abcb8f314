/*
 * Checks transform arithmetic and hierarchy lookups against positions worked out by hand.
 * Conversions are run in both directions through a parent that is moved, turned and scaled, and
 * results are compared with a small tolerance because rotations bring rounding.
 */
using System.Numerics;
using Velmoran.Engine;

namespace Velmoran.Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_and_local_spaces_round_trip_through_a_rotated_scaled_parent()
    {
        Runtime.Reset();
        var p = new GameObject("p");
        p.transform.position = new Vector3(10, 0, 0);
        p.transform.rotation = Mathf.Euler(0, 90, 0);
        p.transform.localScale = new Vector3(2, 2, 2);
        var c = new GameObject("c", p.transform);
        c.transform.localPosition = new Vector3(0, 0, 1);
        Near(new Vector3(12, 0, 0), c.transform.position); // +Z turned by 90° yaw points to +X
        Near(new Vector3(0, 0, 1), p.transform.InverseTransformPoint(c.transform.position));
        c.transform.position = new Vector3(10, 4, 0);
        // The world offset from the parent is (0, 4, 0), and its scale of 2 halves that to 2.
        Near(new Vector3(0, 2, 0), c.transform.localPosition);
        c.transform.SetParent(null, true);
        Near(new Vector3(10, 4, 0), c.transform.position);
        // Without a parent, the inherited scale of 2 has to move into the local scale to keep the
        // size.
        Near(new Vector3(2, 2, 2), c.transform.localScale);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(-20, 200, 5)]
    [InlineData(80, 10, 170)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Mathf.Euler(x, y, z);
        var e = Mathf.ToEuler(q);
        // Compares rotations, not angles, since different angles can describe the same turn, such
        // as 200 and -160.
        Assert.True(Mathf.Angle(q, Mathf.Euler(e)) < 0.01f);
    }

    [Fact]
    public void LookAt_points_forward_at_the_target_and_finds_by_path()
    {
        Runtime.Reset();
        var cam = new GameObject("cam");
        cam.transform.position = new Vector3(0, 5, -10);
        cam.transform.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -5, 10)), cam.transform.forward);
        var a = new GameObject("A"); var b = new GameObject("B", a.transform); new GameObject("C", b.transform);
        Assert.NotNull(a.transform.Find("B/C"));
        Assert.NotNull(GameObject.Find("A/B/C"));
        // C is below A, so this move would close a loop and must throw.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform.Find("C")));
    }
}
