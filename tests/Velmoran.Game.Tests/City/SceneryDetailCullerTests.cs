/*
 * Steps the runtime with the camera in three set-ups and reads which chunk renderers
 * SceneryDetailCuller left enabled after each step.
 */
using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;
using Velmoran.Game.Scenes.City;

namespace Velmoran.Game.Tests.City;

public class SceneryDetailCullerTests
{
    [Fact]
    public void Detail_chunks_show_within_the_distance_of_the_main_camera_and_follow_it_as_it_moves()
    {
        var rt = Runtime.Reset();
        var cam = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.farClipPlane = 1000;
        MeshRenderer Chunk(float x)
        {
            var r = new GameObject("chunk " + x).AddComponent<MeshRenderer>();
            var mesh = Mesh.Box(new Vector3(10, 4, 10));
            // The offset goes into the vertices while the chunk's transform stays at the origin,
            // so only the mesh bounds tell where a chunk stands.
            mesh.vertices = mesh.vertices.Select(v => v + new Vector3(x, 0, 0)).ToArray();
            r.mesh = mesh;
            return r;
        }
        var near = Chunk(0);
        var far = Chunk(400);
        // The null entry checks that a missing renderer does not stop the others from being
        // handled.
        new GameObject("details").AddComponent<SceneryDetailCuller>().renderers = new[] { near, far, null! };
        rt.Step();
        Assert.Equal((true, false), (near.enabled, far.enabled));

        // From x = 380 the first chunk lies about 380 units away and the second about 20.
        cam.transform.position = new Vector3(380, 0, 0);
        rt.Step();
        Assert.Equal((false, true), (near.enabled, far.enabled));

        // a far clip nearer than the distance hides chunks beyond it
        cam.farClipPlane = 10;
        rt.Step();
        Assert.Equal((false, false), (near.enabled, far.enabled));
    }
}
