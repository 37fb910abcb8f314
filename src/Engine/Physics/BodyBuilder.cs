/*
 * Builds collision shapes in two passes, because the centre of mass has to be known before the
 * shapes are placed around it. Prepare makes the base shapes and measures them, CenterOfMass
 * averages the results, and Attach adds the shapes to the body moved by the shift, recording each
 * in the registry and in its collider. UnitInertia reads those records, so it gives a useful
 * result only after Attach. Adding shapes preserves the body's mass and inertia, and triangles
 * contribute to neither figure.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Velmoran.Engine.Physics;

/// <summary>Turns colliders' parts into Jitter shapes on a body, and works out a body's mass properties.</summary>
internal static class BodyBuilder
{
    /// <summary>A part with its base shape made, before it is moved into the centre-of-mass frame.</summary>
    internal struct Prepared
    {
        public ShapePart part;
        /// <summary>
        /// Stays null for a Triangle part, whose shapes are made in AttachMesh.
        /// </summary>
        public RigidBodyShape? baseShape;
        /// <summary>
        /// Mass at unit density. It stays zero for triangles and triggers, so they do not pull the
        /// centre of mass.
        /// </summary>
        public float mass;
        public Vector3 center;
    }

    /// <summary>Makes the base shapes; parts that cannot be built are logged and left out.</summary>
    public static void Prepare(Collider c, List<ShapePart> parts, List<Prepared> into)
    {
        foreach (var p in parts)
        {
            var prep = new Prepared { part = p };
            try
            {
                switch (p.kind)
                {
                    // The part holds half sizes, while BoxShape takes full edge lengths.
                    case ShapeKind.Box: prep.baseShape = new BoxShape((p.halfExtents * 2f).ToJ()); break;
                    case ShapeKind.Sphere: prep.baseShape = new SphereShape(p.radius); break;
                    case ShapeKind.Capsule: prep.baseShape = new CapsuleShape(p.radius, p.halfLength * 2f); break;
                    case ShapeKind.Convex:
                    {
                        var pts = new JVector[p.vertices!.Length];
                        for (int i = 0; i < pts.Length; i++) pts[i] = p.vertices[i].ToJ();
                        prep.baseShape = new PointCloudShape(pts);
                        break;
                    }
                    case ShapeKind.Triangle: break; // made once the shift is known
                }
                if (prep.baseShape != null && p.kind != ShapeKind.Triangle && !c.isTrigger)
                {
                    prep.baseShape.CalculateMassInertia(out _, out var com, out float m);
                    prep.mass = m;
                    // The shape's own centre is turned and offset by the part's pose, which puts
                    // the centres of different parts in one space for averaging.
                    prep.center = p.position + Vector3.Transform(com.ToV(), p.rotation);
                }
            }
            catch (Exception e)
            {
                Log.Error($"{c}: could not build its collision shape: {e.Message}");
                // A failed part adds no entry, so the list can grow by less than parts.Count.
                // Ranges given to Attach have to be counted on this list.
                continue;
            }
            into.Add(prep);
        }
    }

    /// <summary>Adds the prepared parts to the body, moved by -shift, and records them for the queries.</summary>
    public static void Attach(Collider c, List<Prepared> prepared, int start, int count, Vector3 shift, JBody body, Dictionary<ulong, ShapeRecord> registry)
    {
        // The list may hold the parts of several colliders; start and count pick out the run that
        // belongs to c.
        for (int i = start; i < start + count; i++)
        {
            var prep = prepared[i];
            var p = prep.part;
            try
            {
                if (p.kind == ShapeKind.Triangle) { AttachMesh(c, p, shift, body, registry); continue; }
                var shape = prep.baseShape!;
                var pos = p.position - shift;
                var rec = new ShapeRecord
                {
                    collider = c, body = body, kind = p.kind, localPosition = pos, localRotation = p.rotation,
                    halfExtents = p.halfExtents, radius = p.radius, halfLength = p.halfLength,
                };
                if (p.kind == ShapeKind.Convex)
                {
                    ((PointCloudShape)shape).Shift = (-shift).ToJ();
                    // The shift is applied to the point cloud itself and no pose is wrapped around
                    // it, so the record's local pose is the identity.
                    rec.localPosition = Vector3.Zero;
                    rec.localRotation = Quaternion.Identity;
                }
                else if (pos.LengthSquared() > 1e-12f || !IsIdentity(p.rotation))
                {
                    // A wrapper is used only when the part is turned or lies more than a millionth
                    // of a unit from the origin. Turning a sphere changes nothing, so it gets the
                    // offset alone.
                    shape = p.kind == ShapeKind.Sphere
                        ? new TransformedShape(shape, pos.ToJ())
                        : new TransformedShape(shape, pos.ToJ(), p.rotation.ToJMatrix());
                }
                // From here on shape may be the wrapper. Its id, not that of the base shape, must
                // be the registry key, since it is the one on the body.
                rec.shape = shape;
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                registry[shape.ShapeId] = rec;
                c.records.Add(rec);
            }
            catch (Exception e)
            {
                Log.Error($"{c}: could not attach its collision shape: {e.Message}");
            }
        }
    }

    static void AttachMesh(Collider c, ShapePart p, Vector3 shift, JBody body, Dictionary<ulong, ShapeRecord> registry)
    {
        var verts = new JVector[p.vertices!.Length];
        for (int i = 0; i < verts.Length; i++) verts[i] = (p.vertices[i] - shift).ToJ();
        var tris = p.triangles!;
        // leave out slivers ourselves so triangle indices still match the collider's mesh
        var kept = new List<int>(tris.Length);
        var source = new List<int>(tris.Length / 3);
        // Stepping by threes with this bound ignores an incomplete triangle at the end.
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            var a = verts[tris[i]].ToV(); var b = verts[tris[i + 1]].ToV(); var cc = verts[tris[i + 2]].ToV();
            // The cross product is twice the triangle's area, so the limit drops areas below about
            // 5e-8.
            if (Vector3.Cross(b - a, cc - a).LengthSquared() < 1e-14f) continue;
            kept.Add(tris[i]); kept.Add(tris[i + 1]); kept.Add(tris[i + 2]);
            // If triangle 1 of 0, 1, 2 is a sliver, source becomes [0, 2], and kept triangle 1
            // still leads back to the collider's triangle 2.
            source.Add(i / 3);
        }
        if (source.Count == 0) return;
        var mesh = new TriangleMesh(verts, kept.ToArray(), true);
        var indices = mesh.Indices;
        var vertices = mesh.Vertices;
        // Should the mesh hold a different number of triangles than were kept, positions no longer
        // match, and the records get -1 instead of a wrong index.
        bool mapped = indices.Length == source.Count;
        var shapes = new List<RigidBodyShape>(indices.Length);
        for (int i = 0; i < indices.Length; i++)
        {
            var t = indices[i];
            var shape = new TriangleShape(mesh, i);
            shapes.Add(shape);
            var rec = new ShapeRecord
            {
                collider = c, body = body, shape = shape, kind = ShapeKind.Triangle,
                a = vertices[t.IndexA].ToV(), b = vertices[t.IndexB].ToV(), c = vertices[t.IndexC].ToV(),
                triangleIndex = mapped ? source[i] : -1,
            };
            registry[shape.ShapeId] = rec;
            c.records.Add(rec);
        }
        body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Centre of mass of the parts (unit density), or zero when they have no volume.</summary>
    public static Vector3 CenterOfMass(List<Prepared> prepared)
    {
        float m = 0f; var sum = Vector3.Zero;
        // A mass-weighted average: mass 1 at x = 0 and mass 3 at x = 4 give 12 / 4 = 3.
        foreach (var p in prepared) { m += p.mass; sum += p.center * p.mass; }
        return m > 0f ? sum / m : Vector3.Zero;
    }

    /// <summary>Inertia per unit mass about the body origin, from the solid non-trigger shapes attached to it.</summary>
    public static JSymmetricMatrix UnitInertia(IEnumerable<Collider> colliders)
    {
        var total = JSymmetricMatrix.Zero;
        float mass = 0f;
        foreach (var c in colliders)
        {
            if (c.isTrigger) continue;
            foreach (var r in c.records)
            {
                if (r.kind == ShapeKind.Triangle) continue;
                // Attached shapes already include the shift, so their inertias share the body
                // origin and can be added as they are.
                r.shape.CalculateMassInertia(out var inertia, out _, out float m);
                total = JSymmetricMatrix.Add(total, inertia);
                mass += m;
            }
        }
        // Without volume, or with a total that cannot be inverted, a small uniform inertia stands
        // in, which also avoids dividing by zero below.
        if (mass <= 0f || total.Determinant() <= 0f) return JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f);
        return JSymmetricMatrix.Multiply(total, 1f / mass);
    }

    /// <summary>
    /// W is the cosine of half the angle, and q and -q are the same turn, hence the absolute value.
    /// Turns under roughly 0.001 radians count as none.
    /// </summary>
    public static bool IsIdentity(Quaternion q) => MathF.Abs(q.W) > 1f - 1e-7f;
}
