using Velmoran.Engine.Physics;
using Velmoran.Engine.Rendering;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Platform;

/// <summary>
/// Dents the body where the car hits something: vertices within the damage radius of the contact move
/// inward, more near the centre and for harder hits, each by a random share, never further than the
/// maximum damage. The damage amount grows with the hits; the hood smokes past a third and burns past
/// two thirds. A repair moves every vertex back to its place.
/// </summary>
public sealed class VehicleDamage
{
    /// <summary>Slowest contact (m/s along the normal) that dents.</summary>
    public const float MinImpactSpeed = 3f;
    /// <summary>Metres of dent per unit of the maximum-damage setting.</summary>
    public const float DentScale = 0.5f;
    const float SmokeAt = 0.33f, FireAt = 0.66f;
    /// <summary>Furthest a mesh may lie from the contact and still be dented by it, metres.</summary>
    const float MaxGap = 1f;

    readonly VehicleController car;
    readonly List<Dent> dents = new();
    readonly Random random = new(7);
    float repairClock;

    sealed class Dent
    {
        public MeshRenderer renderer = null!;
        public Mesh mesh = null!;
        public Vector3[] original = null!, current = null!;
    }

    public VehicleDamage(VehicleController car) => this.car = car;

    /// <summary>Vertices moved from their place right now (summed over the dented meshes).</summary>
    public int DeformedVertexCount
    {
        get
        {
            int n = 0;
            foreach (var d in dents)
                for (int i = 0; i < d.original.Length; i++)
                    if (Vector3.DistanceSquared(d.original[i], d.current[i]) > 1e-10f) n++;
            return n;
        }
    }

    IEnumerable<MeshRenderer> Renderers()
    {
        if (car.deformableRenderers.Length > 0) return car.deformableRenderers;
        var custom = car.GetComponent<Customizeation_V3>();
        return custom?.BodyRendrers ?? Array.Empty<MeshRenderer>();
    }

    /// <summary>The car's velocity over the last few steps: a contact can slow it a step before it is reported.</summary>
    readonly Vector3[] recent = new Vector3[4];
    int recentAt;

    public void Step(Vector3 velocity)
    {
        recent[recentAt] = velocity;
        recentAt = (recentAt + 1) % recent.Length;
    }

    /// <summary>Closing speed along the contact normal: the reported one or the car's own just before.</summary>
    float ImpactSpeed(Collision collision)
    {
        var n = collision.normal;
        float speed = MathF.Abs(Vector3.Dot(collision.relativeVelocity, n));
        if (collision.rigidbody == null)
            foreach (var v in recent) speed = MathF.Max(speed, -Vector3.Dot(v, n));
        return speed;
    }

    public void Impact(Collision collision)
    {
        if (!car.useDamage || !VehicleSettings.Instance.useDamage || collision.contactCount == 0) return;
        var normal = collision.normal;
        float speed = ImpactSpeed(collision);
        if (speed < MinImpactSpeed) return;
        float depth = MathF.Min(speed * 0.03f, 1f) * car.maxDamage * DentScale;
        foreach (var r in Renderers())
        {
            if (r == null || r.mesh == null || !r.gameObject.activeInHierarchy) continue;
            var dent = DentOf(r);
            var t = r.transform;
            // the body's box collider is rougher than the mesh: dent around the mesh's nearest point
            var point = Nearest(dent.current, t.InverseTransformPoint(collision.point), out float gap);
            if (gap > MaxGap) continue;
            var push = t.InverseTransformDirection(normal);
            if (push.LengthSquared() < 1e-8f) continue;
            push = Vector3.Normalize(push);
            float limit = car.maxDamage * DentScale;
            bool moved = false;
            for (int i = 0; i < dent.current.Length; i++)
            {
                float d = Vector3.Distance(dent.current[i], point);
                if (d >= car.damageRadius) continue;
                float falloff = 1f - d / car.damageRadius;
                float jitter = 1f + ((float)random.NextDouble() * 2f - 1f) * car.randomizeVertices * 0.5f;
                var target = dent.current[i] + push * depth * falloff * jitter;
                var offset = target - dent.original[i];
                if (offset.Length() > limit) offset = Vector3.Normalize(offset) * limit;
                dent.current[i] = dent.original[i] + offset;
                moved = true;
            }
            if (moved) Upload(dent);
        }
        car.damageAmount = MathF.Min(1f, car.damageAmount + speed / 80f);
        UpdateHood();
    }

    /// <summary>Moves the vertices back; after a second and a half every one is exactly in place.</summary>
    public void Repair(float dt)
    {
        repairClock += dt;
        float t = Math.Clamp(dt * 4f, 0f, 1f);
        bool done = repairClock >= 1.5f;
        foreach (var d in dents)
        {
            for (int i = 0; i < d.current.Length; i++)
                d.current[i] = done ? d.original[i] : Vector3.Lerp(d.current[i], d.original[i], t);
            Upload(d);
        }
        car.damageAmount = done ? 0f : car.damageAmount * (1f - t);
        if (!done) return;
        repairClock = 0f;
        car.repairNow = false;
        UpdateHood();
    }

    static Vector3 Nearest(Vector3[] vertices, Vector3 point, out float distance)
    {
        var best = point;
        float bestD = float.PositiveInfinity;
        foreach (var v in vertices)
        {
            float d = Vector3.DistanceSquared(v, point);
            if (d < bestD) { bestD = d; best = v; }
        }
        distance = MathF.Sqrt(bestD);
        return best;
    }

    Dent DentOf(MeshRenderer r)
    {
        foreach (var d in dents) if (d.renderer == r) return d;
        var copy = r.mesh!.Copy();
        copy.isDynamic = true;
        r.mesh = copy;
        var dent = new Dent { renderer = r, mesh = copy, original = (Vector3[])copy.vertices.Clone(), current = (Vector3[])copy.vertices.Clone() };
        dents.Add(dent);
        return dent;
    }

    static void Upload(Dent d)
    {
        d.mesh.vertices = (Vector3[])d.current.Clone();
        d.mesh.RecalculateNormals();
    }

    void UpdateHood()
    {
        var custom = car.GetComponent<Customizeation_V3>();
        if (custom == null) return;
        custom.OnOrOffKapotSmoke(car.damageAmount >= SmokeAt && car.damageAmount < FireAt);
        custom.OnOrOffKapotFire(car.damageAmount >= FireAt);
    }
}
