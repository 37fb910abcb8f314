/*
 * Tests that occlusion culling hides only what is really covered. View collects a camera's
 * RenderList, whose matrix and camera position Buffer passes to OcclusionBuffer before adding
 * occluder boxes; tests then ask Hides about bounds. Fixed cases use one wall or a narrow gap,
 * while a seeded random test checks hidden boxes against rays cast by Blocked. The last test goes
 * through RenderQuery with an Occluder component, including moves and size changes between passes.
 */
using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Tests.Rendering;

public class OcclusionTests
{
    const int W = 1280, H = 720;

    /// <summary>A camera 2 m up at the origin looking along +Z, and its world-to-clip matrix.</summary>
    static (Camera cam, RenderList list) View(Vector3? at = null, float yaw = 0)
    {
        var go = new GameObject("cam");
        go.transform.position = at ?? new Vector3(0, 2, 0);
        go.transform.rotation = Mathf.Euler(0, yaw, 0);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60;
        cam.farClipPlane = 500;
        var list = new RenderList();
        // Collect fills the list's view-projection matrix, camera position and frustum, which the
        // tests use even when the scene has nothing to draw.
        new RenderQuery().Collect(cam, W, H, list);
        return (cam, list);
    }

    /// <summary>
    /// System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale, turn, then
    /// move. The result maps a unit cube reaching from -0.5 to 0.5 into the world, and Blocked
    /// relies on that range after inverting it.
    /// </summary>
    static Matrix4x4 Box(Vector3 centre, Vector3 size, float yaw = 0)
        => Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(centre);

    static OcclusionBuffer Buffer(RenderList list, params Matrix4x4[] boxes)
    {
        var buffer = new OcclusionBuffer();
        // Begin sets the view and has to come before AddBox, which needs it to place the boxes on
        // the screen.
        buffer.Begin(list.viewProjection, list.cameraPosition, W, H);
        foreach (var b in boxes) buffer.AddBox(b);
        return buffer;
    }

    // a wall 20 m wide, 10 m high and 1 m thick, 20 m ahead
    static readonly Matrix4x4 Wall = Box(new Vector3(0, 5, 20), new Vector3(20, 10, 1));

    /// <summary>
    /// The wall spans X -10 to 10, Y 0 to 10 and Z 19.5 to 20.5. Seen from a height of 2, the line
    /// over its front top edge is at 2 + 8 * 23 / 19.5 = 11.4 by Z = 23, so the box there with its
    /// top at 12 shows.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> BehindTheWall() => new()
    {
        { "right behind its middle", new(0, 3, 30), new(4, 4, 4), true },
        { "far behind and small", new(2, 1, 120), new(1, 1, 1), true },
        { "behind, but its top shows over the wall", new(0, 9, 24), new(4, 6, 2), false },
        { "in front of the wall", new(0, 3, 15), new(2, 2, 2), false },
        { "beside the wall", new(16, 3, 30), new(2, 2, 2), false },
        { "behind, one end past the wall's side", new(11, 3, 26), new(6, 2, 2), false },
        { "touching the wall's back", new(0, 3, 21.5f), new(4, 4, 2), true },
        { "round the camera", new(0, 2, 0), new(3, 3, 3), false },
        { "through the near plane", new(0, 2, 0.5f), new(1, 1, 1.4f), false },
    };

    [Theory]
    [MemberData(nameof(BehindTheWall))]
    public void A_box_is_hidden_only_when_the_wall_covers_all_of_it(string name, Vector3 centre, Vector3 size, bool hidden)
    {
        Runtime.Reset();
        var (_, list) = View();
        var buffer = Buffer(list, Wall);
        // Makes sure that the wall was accepted as an occluder; otherwise the rows expecting false
        // would pass for the wrong reason.
        Assert.Equal(1, buffer.boxes);
        Assert.True(hidden == buffer.Hides(new Bounds(centre, size)), name);
    }

    [Fact]
    public void A_gap_narrower_than_a_cell_between_two_walls_still_shows_what_is_behind_it()
    {
        Runtime.Reset();
        var (_, list) = View();
        // two walls meeting 0.3 m apart at 20 m: a few pixels of the picture, well under one cell of the buffer
        var left = Box(new Vector3(-5.15f, 5, 20), new Vector3(10, 10, 1));
        // The left wall ends at X = -0.15 and this one starts at 0.15.
        var right = Box(new Vector3(5.15f, 5, 20), new Vector3(10, 10, 1));
        var buffer = Buffer(list, left, right);
        // The post is as wide as the gap but three times as far away, where the gap opens a view
        // about 0.9 m wide, so its full width can be seen.
        var postInTheGap = new Bounds(new Vector3(0, 3, 60), new Vector3(0.3f, 6, 0.3f));
        Assert.False(buffer.Hides(postInTheGap));
        // closed up, the same post is hidden
        Assert.True(Buffer(list, left, right, Wall).Hides(postInTheGap));
    }

    [Fact]
    public void A_box_the_camera_stands_in_or_against_hides_nothing()
    {
        Runtime.Reset();
        var (_, list) = View();
        // This box surrounds the eye, and the next one starts 5 cm in front of it (Z 0.05 to
        // 1.95). Both have to be refused, so the count stays 0 and the bounds 30 m ahead stay
        // visible.
        var around = Buffer(list, Box(new Vector3(0, 2, 0), new Vector3(4, 4, 4)));
        var against = Buffer(list, Box(new Vector3(0, 2, 1f), new Vector3(4, 4, 1.9f)));
        Assert.Equal(0, around.boxes);
        Assert.Equal(0, against.boxes);
        Assert.False(around.Hides(new Bounds(new Vector3(0, 2, 30), Vector3.One)));
        Assert.False(against.Hides(new Bounds(new Vector3(0, 2, 30), Vector3.One)));
    }

    /// <summary>
    /// Random buildings and random boxes seen from random places: whenever the buffer calls a box hidden, every point
    /// of it that is in view must lie behind a building along its line of sight.
    /// </summary>
    [Fact]
    public void Nothing_called_hidden_has_a_point_in_view_that_a_ray_reaches()
    {
        Runtime.Reset();
        // The fixed seed gives the same scenes on each run, so the scene number in a failure
        // message can be reproduced.
        var rng = new Random(7);
        int hiddenSeen = 0;
        for (int scene = 0; scene < 120; scene++)
        {
            var eye = new Vector3(R(rng, -10, 10), R(rng, 1, 6), R(rng, -10, 0));
            var (cam, list) = View(eye, R(rng, -40, 40));
            var boxes = new List<Matrix4x4>();
            for (int i = 0; i < 12; i++)
            {
                var size = new Vector3(R(rng, 4, 30), R(rng, 5, 40), R(rng, 4, 30));
                // Y is half the height, so each building stands on the ground at Y = 0.
                var centre = new Vector3(R(rng, -60, 60), size.Y * 0.5f, R(rng, 10, 120));
                // About three in ten buildings are turned by up to 90 degrees; the others stay
                // aligned with the axes.
                boxes.Add(Box(centre, size, R(rng, 0, 1) < 0.3f ? R(rng, 0, 90) : 0));
            }
            var buffer = Buffer(list, boxes.ToArray());
            // Inverted once per scene for the many ray tests. No size is below 4, so the matrices
            // can be inverted.
            var inverse = boxes.Select(b => { Matrix4x4.Invert(b, out var inv); return inv; }).ToArray();
            for (int t = 0; t < 60; t++)
            {
                // anywhere, or a small box just in front of a building's face (seen, unless another building covers it)
                var b = t < 40
                    ? new Bounds(new Vector3(R(rng, -70, 70), R(rng, 0, 30), R(rng, 5, 160)), new Vector3(R(rng, 0.2f, 12), R(rng, 0.2f, 12), R(rng, 0.2f, 12)))
                    : InFrontOf(boxes[rng.Next(boxes.Count)], eye, rng);
                // Bounds outside the frustum have no point in view to check. A box reported as
                // visible is passed over too, since the test looks for wrong hiding, not missed
                // hiding.
                if (!list.frustum.Intersects(b) || !buffer.Hides(b)) continue;
                hiddenSeen++;
                for (int s = 0; s < 300; s++)
                {
                    // The first eight samples are the corners, with one bit of s per axis: s = 5
                    // takes max X, min Y and max Z. The rest are random points inside the box.
                    var p = s < 8
                        ? new Vector3((s & 1) == 0 ? b.min.X : b.max.X, (s & 2) == 0 ? b.min.Y : b.max.Y, (s & 4) == 0 ? b.min.Z : b.max.Z)
                        : b.min + b.size * new Vector3((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble());
                    var c = Vector4.Transform(new Vector4(p, 1), list.viewProjection);
                    // In clip space a point is on screen when |X| and |Y| are at most W; W of zero
                    // or less means that it is not in front of the eye. Points out of view may be
                    // unblocked without being an error.
                    if (c.W <= 0 || MathF.Abs(c.X) > c.W || MathF.Abs(c.Y) > c.W) continue;
                    Assert.True(Blocked(eye, p, inverse), $"scene {scene}: {p} of {b.center} / {b.size} is in plain view but was called hidden");
                }
            }
        }
        // the scenes do hide things, so the check above is not empty
        Assert.True(hiddenSeen > 100, $"only {hiddenSeen} boxes were hidden");
    }

    /// <summary>A box of 0.1–1 m a few centimetres in front of the face of a building turned most to the eye.</summary>
    static Bounds InFrontOf(Matrix4x4 box, Vector3 eye, Random rng)
    {
        var centre = box.Translation;
        var best = Vector3.UnitX; float bestDot = float.MinValue;
        // Only the four sides compete, not the top or bottom. The largest dot product between a
        // face's outward direction and the direction to the eye wins.
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var face = Vector3.Transform(n * 0.5f, box);
            float d = Vector3.Dot(Vector3.Normalize(face - centre), Vector3.Normalize(eye - face));
            if (d > bestDot) (bestDot, best) = (d, n);
        }
        // The chosen axis sits on the face at plus or minus 0.5, and the other two stay within
        // 0.45, away from the edges. For -Z this gives (r, r, -0.5).
        var onFace = new Vector3(best.X != 0 ? best.X * 0.5f : R(rng, -0.45f, 0.45f), R(rng, -0.45f, 0.45f), best.Z != 0 ? best.Z * 0.5f : R(rng, -0.45f, 0.45f));
        var p = Vector3.Transform(onFace, box);
        // Taking half of best away moves the point straight back to the box's middle plane, (0.2,
        // 0.1, -0.5) to (0.2, 0.1, 0). The difference in world space is the face's outward
        // direction, even on a turned building.
        var outward = Vector3.Normalize(p - Vector3.Transform(onFace - best * 0.5f, box));
        float size = R(rng, 0.1f, 1f);
        // Half the size plus the gap moves the centre out, so at an unturned wall the near side
        // clears the face by 2 to 30 cm.
        return new Bounds(p + outward * (size * 0.5f + R(rng, 0.02f, 0.3f)), new Vector3(size));
    }

    /// <summary>
    /// Each call advances the shared generator, so adding, removing or reordering calls changes all
    /// random values after it.
    /// </summary>
    static float R(Random rng, float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);

    /// <summary>Whether the segment from the eye to p passes through one of the boxes (given world-to-unit-cube) before p.</summary>
    static bool Blocked(Vector3 eye, Vector3 p, Matrix4x4[] inverse)
    {
        foreach (var inv in inverse)
        {
            // Eye and point are moved into the space where the box is a cube from -0.5 to 0.5. The
            // mapping is affine, so fractions along the segment mean the same as in the world.
            var o = Vector3.Transform(eye, inv);
            var d = Vector3.Transform(p, inv) - o;
            // The part of the segment still inside every slab tested so far. Ending at 0.999 keeps
            // a box that is entered only at the point itself from counting as a blocker.
            float enter = 0, leave = 0.999f;
            bool hit = true;
            for (int axis = 0; axis < 3 && hit; axis++)
            {
                float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z, da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
                // A segment parallel to this pair of faces would divide by almost zero; it can
                // only hit if it already lies between them.
                if (MathF.Abs(da) < 1e-9f) { hit = oa >= -0.5f && oa <= 0.5f; continue; }
                // Fractions at which the segment crosses the two faces: from -2 with a direction
                // of 4 they are 0.375 and 0.625.
                float t0 = (-0.5f - oa) / da, t1 = (0.5f - oa) / da;
                // A negative direction meets the far face first, so the two are swapped to keep
                // entry before exit.
                if (t0 > t1) (t0, t1) = (t1, t0);
                enter = MathF.Max(enter, t0);
                leave = MathF.Min(leave, t1);
                // Once the latest entry lies past the earliest exit, no stretch is inside all
                // slabs and the box is missed.
                hit = enter <= leave;
            }
            if (hit) return true;
        }
        return false;
    }

    [Fact]
    public void The_query_leaves_out_what_an_occluder_hides_and_keeps_the_rest()
    {
        Runtime.Reset();
        var mesh = Mesh.Box(Vector3.One, 1);
        MeshRenderer Put(string name, Vector3 at)
        {
            var go = new GameObject(name);
            go.transform.position = at;
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            return r;
        }
        Put("behind", new(0, 3, 40));
        Put("in front", new(0, 2, 10));
        // The line of sight over the wall is at about 27 m by Z = 60, and this box starts at 29.5,
        // so it stays in view.
        Put("above", new(0, 30, 60));
        var building = new GameObject("building");
        building.transform.position = new Vector3(0, 5, 20);
        var occluder = building.AddComponent<Occluder>();
        occluder.size = new Vector3(20, 10, 1);

        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 2, 0);
        var query = new RenderQuery();
        var list = new RenderList();
        query.Collect(cam, W, H, list);
        // Order counts in this comparison too: the nearer renderer has to come first.
        Assert.Equal(new[] { "in front", "above" }, list.opaque.Select(i => i.renderer!.name));
        Assert.Equal(1, list.occluded);

        // switched off, or with the culling off, it hides nothing
        query.occlusionCulling = false;
        // The same list is used again, and an exact count of 3 also shows that Collect replaces
        // earlier contents instead of adding to them.
        query.Collect(cam, W, H, list);
        Assert.Equal(3, list.opaque.Count);
        query.occlusionCulling = true;
        building.SetActive(false);
        query.Collect(cam, W, H, list);
        Assert.Equal(3, list.opaque.Count);
        Assert.Equal(0, list.occluded);

        // after standing still for a while it is moved aside, then shrunk: what it no longer covers shows the same pass
        building.SetActive(true);
        // Many passes with nothing changed give any state kept between passes time to settle; the
        // single pass after the move then has to show the new position at once.
        for (int i = 0; i < 20; i++) query.Collect(cam, W, H, list);
        Assert.Equal(1, list.occluded);
        building.transform.position = new Vector3(40, 5, 20);
        query.Collect(cam, W, H, list);
        Assert.Equal(3, list.opaque.Count);
        building.transform.position = new Vector3(0, 5, 20);
        for (int i = 0; i < 20; i++) query.Collect(cam, W, H, list);
        Assert.Equal(1, list.occluded);
        // The wall now covers only Y 4.5 to 5.5, while the line from the eye to the box behind
        // passes it below 3.
        occluder.size = new Vector3(20, 1, 1);
        query.Collect(cam, W, H, list);
        Assert.Equal(3, list.opaque.Count);
    }
}
