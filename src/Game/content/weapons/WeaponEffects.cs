/*
 * Describes the objects around a shot as Prefabs, each holding a factory that assembles a
 * GameObject from components. Projectile makes the bullet or rocket and gives its Bullet component
 * the impact effect and the hole to use. Muzzle flash, bursts, hole and casing are static fields
 * shared by all callers. Materials and lazily made meshes are static too, so changing one alters
 * each object that uses it.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Character;

namespace Velmoran.Game.Content.Weapons;

/// <summary>
/// The templates a shot makes: the glowing tracer projectile (a rocket for the launcher), the muzzle flash,
/// the spark burst where it lands, the hole it leaves and the ejected casing.
/// </summary>
public static class WeaponEffects
{
    /// <summary>
    /// Static fields are initialised from top to bottom. Keeping the materials above the Prefab
    /// fields means a factory finds them ready whenever it runs.
    /// </summary>
    static readonly Material Tracer = Glow("Tracer", new Color(1f, 0.85f, 0.35f));
    static readonly Material Flash = Glow("MuzzleFlash", new Color(1f, 0.7f, 0.25f));
    static readonly Material HoleMat = new("Transparent") { name = "BulletHole", color = new Color(0.05f, 0.05f, 0.05f, 0.85f) };
    static readonly Material RocketBody = new() { name = "RocketBody", color = new Color(0.32f, 0.36f, 0.2f) };
    static Mesh? tracerMesh, flashMesh, holeMesh, rocketMesh;

    static Material Glow(string name, Color c)
    {
        var m = new Material("Unlit/Additive") { name = name, color = c };
        m.emissionColor = c;
        return m;
    }

    /// <summary>
    /// Each call returns a new Prefab, unlike the static fields below; only the meshes and
    /// materials are reused between calls.
    /// </summary>
    public static Prefab Projectile(bool rocket) => new(rocket ? "RPGBullet" : "Bullet", () =>
    {
        var go = new GameObject(rocket ? "RPGBullet" : "Bullet") { tag = "Bullet", layer = 2 };
        var body = go.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so the physics step does not push or drop it, and the
        // trigger collider reports contact without bouncing.
        body.isKinematic = true;
        body.useGravity = false;
        var col = go.AddComponent<SphereCollider>();
        col.radius = rocket ? 0.1f : 0.04f;
        col.isTrigger = true;
        var look = new GameObject("Look", go.transform);
        var r = look.AddComponent<MeshRenderer>();
        if (rocket)
        {
            // The cone's offset of 0.28 is half the body's length plus half its own, 0.2 + 0.08,
            // so the nose sits on the front end.
            r.mesh = rocketMesh ??= Mesh.Combine(new[]
            {
                (Mesh.Cylinder(0.05f, 0.4f, 10, Axis.Z), Matrix4x4.Identity),
                (Mesh.Cone(0.055f, 0.16f, 10, Axis.Z), Matrix4x4.CreateTranslation(0, 0, 0.28f)),
            });
            r.sharedMaterial = RocketBody;
            var fire = new GameObject("Exhaust", go.transform);
            fire.transform.localPosition = new Vector3(0, 0, -0.25f);
            // Turns the emitter to face backwards, so the exhaust leaves from behind the tail.
            fire.transform.localRotation = Mathf.Euler(180f, 0, 0);
            var ps = fire.AddComponent<ParticleSystem>();
            ps.startColor = new Color(1f, 0.6f, 0.2f); ps.endColor = new Color(0.4f, 0.4f, 0.4f, 0f);
            ps.startSize = 0.2f; ps.endSizeMultiplier = 3f; ps.startSpeed = 2f; ps.startLifetime = 0.5f;
            // World space leaves the puffs where they were emitted, forming a trail. At 60 a
            // second and 0.5 seconds of life, about 30 are alive at once.
            ps.emissionRate = 60f; ps.shapeAngle = 10f; ps.shapeRadius = 0.03f; ps.simulationSpace = ParticleSystemSimulationSpace.World;
        }
        else
        {
            r.mesh = tracerMesh ??= Mesh.Capsule(0.018f, 0.45f, 6, Axis.Z);
            r.sharedMaterial = Tracer;
        }
        var bullet = go.AddComponent<Bullet>();
        bullet.rb = body;
        bullet.BulletVelocity = rocket ? 45f : 160f;
        bullet.MovementType = BulletMovementType.Calculated;
        bullet.DestroyBulletParticle = rocket ? Explosion : Sparks;
        // Null for a rocket, which leaves no hole, so code that reads BulletHole has to allow for
        // it.
        bullet.BulletHole = rocket ? null : Hole;
        return go;
    });

    public static readonly Prefab MuzzleFlash = new("MuzzleFlash", () =>
    {
        var go = new GameObject("MuzzleFlash");
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = flashMesh ??= Mesh.Combine(new[]
        {
            (Mesh.Cone(0.05f, 0.16f, 8, Axis.Z), Matrix4x4.CreateTranslation(0, 0, 0.08f)),
            (Mesh.Sphere(0.04f, 8), Matrix4x4.Identity),
        });
        r.sharedMaterial = Flash;
        // ShrinkAway reads lifetime in each Update, so setting it after AddComponent works. After
        // 0.06 seconds it deactivates the whole object, which puts out the light as well.
        go.AddComponent<ShrinkAway>().lifetime = 0.06f;
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.75f, 0.4f);
        light.range = 4f;
        light.intensity = 1.5f;
        return go;
    });

    /// <summary>
    /// The numbers are particle count, size, speed and life in seconds.
    /// </summary>
    public static readonly Prefab Sparks = Burst("Sparks", new Color(1f, 0.8f, 0.4f), 14, 0.06f, 4f, 0.25f);
    public static readonly Prefab Explosion = Burst("Explosion", new Color(1f, 0.5f, 0.15f), 40, 0.7f, 6f, 0.9f);
    public static readonly Prefab PunchHit = Burst("PunchHit", new Color(1f, 1f, 0.9f), 8, 0.08f, 2f, 0.2f);

    static Prefab Burst(string name, Color color, int count, float size, float speed, float life) => new(name, () =>
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.playOnAwake = true;
        ps.duration = life;
        // With no steady emission and no loop, the particles come from the Emit call below, which
        // stays last so that they take on the settings above it.
        ps.emissionRate = 0f;
        ps.startColor = color;
        // Fades to 40 percent of the colour at zero alpha; Sparks goes from (1, 0.8, 0.4) to (0.4,
        // 0.32, 0.16).
        ps.endColor = new Color(color.r * 0.4f, color.g * 0.4f, color.b * 0.4f, 0f);
        ps.startSize = size;
        ps.startSpeed = speed;
        ps.startLifetime = life;
        ps.randomness = 0.6f;
        ps.gravityModifier = 0.6f;
        ps.shape = ParticleShapeType.Sphere;
        ps.shapeRadius = 0.02f;
        ps.additive = true;
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emit(count);
        return go;
    });

    public static readonly Prefab Hole = new("BulletHole", () =>
    {
        var go = new GameObject("BulletHole");
        var r = go.AddComponent<MeshRenderer>();
        // A disc only 0.002 thick, made once and shared by all holes.
        r.mesh = holeMesh ??= Mesh.Cylinder(0.03f, 0.002f, 10);
        r.sharedMaterial = HoleMat;
        return go;
    });

    public static readonly Prefab Casing = new("BulletCasing", () =>
    {
        var go = WeaponModel.Casing();
        go.layer = 2;
        var col = go.AddComponent<BoxCollider>();
        col.size = new Vector3(0.012f, 0.012f, 0.022f);
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 0.01f;
        // Throws the casing 1.5 to its own right and 1.2 along world up. The right direction is
        // read when the factory runs, so turning the object later does not turn this velocity.
        rb.velocity = go.transform.right * 1.5f + Vector3.UnitY * 1.2f;
        return go;
    });
}
