/*
 * Checks the camera's geometry (world to pixels and back, the projection matrix, viewport rects),
 * the choice of the main camera, and what RenderQuery keeps or culls. Make puts a configured
 * camera on a new GameObject, and each test resets the runtime first, so that cameras from an
 * earlier test cannot turn up in Camera.main or Camera.allCameras. Throughout, the camera looks
 * along its +Z, and pixel Y grows downwards from the top of the target.
 */
using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// fov is in degrees and spans the height of the view, not its width. Without a rect the camera
    /// keeps the one it starts with.
    /// </summary>
    static Camera Make(string name, Vector3 pos, Vector3 euler, float fov = 60, bool ortho = false, ViewportRect? rect = null)
    {
        var go = new GameObject(name);
        go.transform.position = pos;
        go.transform.rotation = Mathf.Euler(euler);
        var c = go.AddComponent<Camera>();
        c.fieldOfView = fov;
        c.orthographic = ortho;
        c.orthographicSize = 4;
        if (rect.HasValue) c.rect = rect.Value;
        return c;
    }

    /// <summary>
    /// Each row is a camera pose and view with a world point in front of it: "level" looks along +Z
    /// from the origin, and its point is 10 ahead, 2 to the right and 1 up.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, bool, ViewportRect, Vector3> Views() => new()
    {
        { "level", Vector3.Zero, Vector3.Zero, 60f, false, ViewportRect.full, new(2, 1, 10) },
        { "turned and tilted", new(5, 3, -2), new(20, 135, 0), 45f, false, ViewportRect.full, new(11, 0, -8) },
        { "rolled, wide", new(0, 10, 0), new(70, -30, 15), 100f, false, ViewportRect.full, new(4, 0, 5) },
        { "mirror in a corner", new(1, 1, 1), new(0, 180, 0), 50f, false, new ViewportRect(0.7f, 0.05f, 0.25f, 0.2f), new(0, 2, -9) },
        { "orthographic map", new(0, 50, 0), new(90, 0, 0), 60f, true, ViewportRect.full, new(3, 0, -2) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Screen_points_and_rays_round_trip(string name, Vector3 pos, Vector3 euler, float fov, bool ortho, ViewportRect rect, Vector3 world)
    {
        Runtime.Reset();
        var cam = Make(name, pos, euler, fov, ortho, rect);
        // Z of the screen point carries the depth, without which ScreenToWorldPoint could not find
        // the way back to one single place.
        var screen = cam.WorldToScreenPoint(world, 1280, 720);
        Assert.True(screen.Z > 0, "point should be in front");
        var back = cam.ScreenToWorldPoint(screen, 1280, 720);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{name}: {back} instead of {world}");
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y), 1280, 720);
        // Projects the point onto the ray: along is how far down the ray it lies, and if the ray
        // really passes through it, the ray's own point at that distance is the same.
        var toPoint = world - ray.origin;
        var along = Vector3.Dot(toPoint, ray.direction);
        Assert.True(along > 0);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, $"{name}: ray misses the point");
        // The projection matrix agrees with the screen mapping.
        var clip = Vector4.Transform(new Vector4(world, 1), cam.ViewProjection(1280, 720));
        // Dividing clip by W gives -1 to 1 across the rect. X maps -1 to its left edge and 1 to
        // its right; Y is turned over, because 1 is the top in clip space but the smallest Y in
        // pixels.
        var (rx, ry, rw, rh) = cam.PixelRect(1280, 720);
        Assert.Equal(rx + (clip.X / clip.W * 0.5f + 0.5f) * rw, screen.X, 2);
        Assert.Equal(ry + (0.5f - clip.Y / clip.W * 0.5f) * rh, screen.Y, 2);
    }

    [Fact]
    public void Right_appears_right_and_up_appears_at_the_top()
    {
        Runtime.Reset();
        var cam = Make("cam", Vector3.Zero, Vector3.Zero);
        var right = cam.WorldToScreenPoint(new Vector3(3, 0, 10), 1280, 720);
        var up = cam.WorldToScreenPoint(new Vector3(0, 3, 10), 1280, 720);
        // The middle of 1280 by 720 is (640, 360). A shift to the right must leave Y there, and a
        // shift upwards must leave X there and make Y smaller.
        Assert.True(right.X > 640 && MathF.Abs(right.Y - 360) < 1e-3f);
        Assert.True(up.Y < 360 && MathF.Abs(up.X - 640) < 1e-3f);
        // Depth after the division runs from -1 at the near plane to 1 at the far plane, as in
        // OpenGL.
        var clip = Vector4.Transform(new Vector4(0, 0, cam.farClipPlane, 1), cam.ViewProjection(1280, 720));
        Assert.Equal(1f, clip.Z / clip.W, 3);
        clip = Vector4.Transform(new Vector4(0, 0, cam.nearClipPlane, 1), cam.ViewProjection(1280, 720));
        Assert.Equal(-1f, clip.Z / clip.W, 3);
    }

    [Theory]
    [InlineData(true, true, "tagged")]        // the tag wins over depth
    [InlineData(false, true, "deep")]         // a disabled tagged camera does not count: the highest depth wins
    [InlineData(false, false, "shallow")]     // inactive objects' cameras do not count either
    public void Main_camera_is_the_tagged_one_else_the_deepest(bool taggedEnabled, bool deepActive, string expected)
    {
        Runtime.Reset();
        var tagged = Make("tagged", Vector3.Zero, Vector3.Zero);
        tagged.tag = "MainCamera";
        // The lowest depth of the three, so this camera can win only by its tag.
        tagged.depth = -5;
        tagged.enabled = taggedEnabled;
        var deep = Make("deep", Vector3.Zero, Vector3.Zero);
        deep.depth = 3;
        var shallow = Make("shallow", Vector3.Zero, Vector3.Zero);
        shallow.depth = 1;
        if (!deepActive) deep.gameObject.SetActive(false);
        Assert.Equal(expected, Camera.main!.name);
        // The list must already come in rising order of depth, so sorting it again changes
        // nothing.
        Assert.Equal(Camera.allCameras.Select(c => c.depth).OrderBy(d => d), Camera.allCameras.Select(c => c.depth));
        // Destroyed at once and not at the end of a step, so the list has to drop the camera right
        // away.
        GameObject.DestroyImmediate(Camera.main!.gameObject);
        Assert.DoesNotContain(Camera.allCameras, c => c.IsDestroyed);
    }

    [Fact]
    public void Query_keeps_what_the_camera_sees_and_culls_the_rest()
    {
        Runtime.Reset();
        var cam = Make("cam", Vector3.Zero, Vector3.Zero);
        cam.farClipPlane = 100;
        // Every layer bit is set except that of layer 5, which the "hidden layer" box uses.
        cam.cullingMask = ~(1 << 5);
        var box = Mesh.Box(Vector3.One);
        MeshRenderer Put(string name, Vector3 p, int layer = 0, string shader = "Standard")
        {
            var go = new GameObject(name) { layer = layer };
            go.transform.position = p;
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = box;
            r.sharedMaterial = new Material(shader);
            return r;
        }
        Put("near", new(0, 0, 5));
        Put("far", new(0, 0, 50));
        Put("glass", new(0, 0, 20), shader: "Glass");
        Put("behind", new(0, 0, -5));
        Put("beyond far clip", new(0, 0, 150));
        // At depth 10 this view reaches about 10.3 to either side, so 80 is far outside.
        Put("off to the side", new(80, 0, 10));
        Put("hidden layer", new(0, 0, 8), layer: 5);
        Put("switched off", new(0, 0, 9)).enabled = false;
        var list = new RenderList();
        new RenderQuery().Collect(cam, 1280, 720, list);
        Assert.Equal(new[] { "near", "far" }, list.opaque.Select(i => i.renderer!.name));
        Assert.Equal(new[] { "glass" }, list.transparent.Select(i => i.renderer!.name));
        // Counts what failed the view test: "behind", "beyond far clip" and "off to the side". The
        // box on the masked layer and the disabled renderer are left out without being counted.
        Assert.Equal(3, list.culled);
    }

    /// <summary>
    /// Rects are fractions of the target with Y measured from the top: the bottom half of 512 by
    /// 512 starts at pixel row 256 and has an aspect of 2.
    /// </summary>
    public static TheoryData<string, ViewportRect, int, int> Insets() => new()
    {
        { "full screen", ViewportRect.full, 1280, 720 },
        { "top-right inset", new ViewportRect(0.6f, 0.05f, 0.35f, 0.35f), 1280, 720 },
        { "tall strip on the left", new ViewportRect(0.05f, 0.1f, 0.2f, 0.8f), 1280, 720 },
        { "bottom half of a square target", new ViewportRect(0f, 0.5f, 1f, 0.5f), 512, 512 },
    };

    [Theory]
    [MemberData(nameof(Insets))]
    public void A_camera_frames_its_own_rect(string name, ViewportRect rect, int w, int h)
    {
        Runtime.Reset();
        var cam = Make(name, new(3, 1, -4), new(0, 30, 0), 50f, rect: rect);
        var (rx, ry, rw, rh) = cam.PixelRect(w, h);
        // 25 is half of the 50 degree field of view. The aspect comes from the rect in pixels, not
        // from the whole target, which is what keeps an inset from looking stretched.
        float aspect = (float)rw / rh, tan = MathF.Tan(25f * Mathf.Deg2Rad);
        var toWorld = cam.cameraToWorldMatrix;
        // Turns a place in the view into a world point 10 ahead of the camera. x and y run from -1
        // to 1 between the edges, so At(1, 0) lies on the right edge and At(0, 1) on the top one.
        Vector3 At(float x, float y) => Vector3.Transform(new Vector3(x * tan * aspect * 10, y * tan * 10, 10), toWorld);
        // Straight ahead is the rect's centre; the edges of the view are its edges, top at the top.
        var cases = new (Vector3 world, float sx, float sy)[]
        {
            (At(0, 0), rx + rw * 0.5f, ry + rh * 0.5f),
            (At(1, 0), rx + rw, ry + rh * 0.5f),
            (At(-1, 0), rx, ry + rh * 0.5f),
            (At(0, 1), rx + rw * 0.5f, ry),
            (At(0.5f, -1), rx + rw * 0.75f, ry + rh),
        };
        foreach (var (world, sx, sy) in cases)
        {
            var p = cam.WorldToScreenPoint(world, w, h);
            Assert.True(MathF.Abs(p.X - sx) < 0.05f && MathF.Abs(p.Y - sy) < 0.05f, $"{name}: {world} at {p}, expected ({sx}, {sy})");
        }
        // What the renderer is given agrees: projection for the rect's shape and culling to its edges.
        var list = new RenderList();
        new RenderQuery().Collect(cam, w, h, list);
        // The matrix divides widths by the aspect and leaves heights alone, so M11 must be M22
        // divided by the rect's aspect.
        Assert.Equal(list.projection.M22 / aspect, list.projection.M11, 4);
        // At depth 10, 0.03 of the half height is about 0.14, and 0.03 of the half width is still
        // about 0.06 in the tall strip. Both are well above the 0.01 passed in, so the edge itself
        // decides these checks.
        Assert.True(list.frustum.Intersects(At(0.97f, 0), 0.01f), $"{name}: just inside the right edge is culled");
        Assert.False(list.frustum.Intersects(At(1.03f, 0), 0.01f), $"{name}: just outside the right edge is kept");
        Assert.False(list.frustum.Intersects(At(0, 1.03f), 0.01f), $"{name}: just above the top edge is kept");
    }
}
