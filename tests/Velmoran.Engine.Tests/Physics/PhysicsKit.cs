/*
 * Builds one-collider objects for the physics tests, runs the simulation for a number of fixed
 * steps and compares vectors with a tolerance. Tests reset the runtime first, then build a scene
 * here, step it and look at the result. The builders return the collider, through which callers
 * reach the object, its transform and its body.
 */
using System.Numerics;
using Velmoran.Engine.Physics;

namespace Velmoran.Engine.Tests.Physics;

/// <summary>Small scene builders for the physics tests.</summary>
static class PhysicsKit
{
    /// <summary>A 40 x 1 x 40 static box whose top face is at y = 0.</summary>
    public static BoxCollider Ground()
    {
        var go = new GameObject("ground");
        go.transform.position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(40f, 1f, 40f);
        return box;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool body = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        // Added after the size is set; callers that need the body fetch it from the returned
        // collider.
        if (body) go.AddComponent<Rigidbody>();
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool body = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        if (body) go.AddComponent<Rigidbody>();
        return s;
    }

    /// <summary>A square of two triangles in the local XZ plane, front face up.</summary>
    public static MeshCollider Quad(string name, Vector3 position, float half)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var m = go.AddComponent<MeshCollider>();
        // The winding decides the front: for triangle 0, 1, 2 the cross product of its edges
        // points along +Y. Reversing the indices would turn the front face down.
        m.SetTriangles(
            new[] { new Vector3(-half, 0, -half), new Vector3(-half, 0, half), new Vector3(half, 0, half), new Vector3(half, 0, -half) },
            new[] { 0, 1, 2, 0, 2, 3 });
        return m;
    }

    /// <summary>
    /// Simulated time is the count times the fixed step, so 50 steps of 0.02 s make one second.
    /// </summary>
    public static void Steps(Runtime rt, int fixedSteps)
    {
        for (int i = 0; i < fixedSteps; i++) rt.Step(Time.fixedDeltaTime);
    }

    /// <summary>
    /// Compares the straight-line distance, not each component. A NaN in either vector fails,
    /// because NaN &lt;= tolerance is false.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual} (tolerance {tolerance})");
}
