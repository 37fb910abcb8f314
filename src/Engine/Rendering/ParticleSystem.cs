using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>
/// Emits and moves particles each Update; the renderer draws them as camera-facing quads.
/// Randomness comes from <see cref="randomSeed"/>, so runs repeat exactly.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    static int seedCounter;
    static ParticleSystem() { Runtime.ResetHooks += () => seedCounter = 0; }

    public Color startColor = Color.white;
    /// <summary>Colour at the end of life; null keeps the start colour. Alpha also fades when <see cref="fadeOut"/> is set.</summary>
    public Color? endColor;
    public bool fadeOut = true;
    public float startSize = 1f;
    /// <summary>Size at death as a multiple of the start size.</summary>
    public float endSizeMultiplier = 1f;
    public float startSpeed = 5f;
    public float startLifetime = 5f;
    /// <summary>0..1: how far each particle's size, speed and lifetime may stray from the start values.</summary>
    public float randomness;
    public float gravityModifier;
    /// <summary>Fraction of speed lost each second.</summary>
    public float drag;
    public float emissionRate = 10f;
    public int maxParticles = 1000;
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public ParticleShapeType shape = ParticleShapeType.Cone;
    public float shapeAngle = 25f;
    public float shapeRadius = 1f;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    /// <summary>Adds light (fire, sparks) instead of covering (smoke).</summary>
    public bool additive;
    public Texture2D? texture;
    /// <summary>The particles' material: its "_TintColor" multiplies every particle's colour, alpha too.</summary>
    public Material? material;

    Particle[] buffer = new Particle[64];
    int count;
    float systemTime, emitDebt;
    Random rng;
    int seed;

    public ParticleSystem() { seed = ++seedCounter * 7919; rng = new Random(seed); }

    public int randomSeed { get => seed; set { seed = value; rng = new Random(value); } }

    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }
    public bool isEmitting { get; private set; }
    public bool isStopped => !isPlaying && !isPaused;
    public int particleCount => count;
    public float time => systemTime;

    /// <summary>The live particles, valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> GetParticles() => buffer.AsSpan(0, count);

    /// <summary>The colour a particle is drawn with: its own, tinted by the material.</summary>
    public Color DrawColor(in Particle p) => material == null ? p.color : p.color * material.GetColor("_TintColor", Color.white);

    public Vector3 WorldPosition(in Particle p)
        => simulationSpace == ParticleSystemSimulationSpace.World ? p.position : transform.TransformPoint(p.position);

    internal override void OnAttached() => RenderRegistry.Particles.Add(this);
    internal override void OnDetached() => RenderRegistry.Particles.Remove(this);

    protected internal override void Awake() { if (playOnAwake) Play(); }

    protected internal override void Update()
    {
        if (isPlaying && !isPaused) Simulate(Time.deltaTime);
    }

    public void Play()
    {
        if (!isPlaying) { systemTime = 0; emitDebt = 0; }
        isPlaying = true; isPaused = false; isEmitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless clear is set.</summary>
    public void Stop(bool clear = false)
    {
        isEmitting = false;
        isPaused = false;
        if (clear) Clear();
        if (count == 0) isPlaying = false;
    }

    public void Pause() { if (isPlaying) isPaused = true; }

    public void Clear() => count = 0;

    /// <summary>Emits n particles at once, playing or not.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n && count < Math.Max(0, maxParticles); i++)
        {
            if (count == buffer.Length) Array.Resize(ref buffer, Math.Min(Math.Max(buffer.Length * 2, 16), Math.Max(16, maxParticles)));
            buffer[count++] = Spawn();
        }
        if (n > 0 && count > 0 && !isPlaying) { isPlaying = true; isEmitting = false; }
    }

    /// <summary>Advances the system by dt seconds: ages and moves particles, retires dead ones, then emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        var gravity = new Vector3(0, -9.81f * gravityModifier, 0);
        float keep = drag > 0 ? MathF.Max(0f, 1f - drag * dt) : 1f;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime) { buffer[i] = buffer[--count]; i--; continue; }
            p.velocity = (p.velocity + gravity * dt) * keep;
            p.position += p.velocity * dt;
            Shade(ref p);
        }
        if (isEmitting)
        {
            emitDebt += MathF.Max(0, emissionRate) * QualitySettings.particleRate * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
            systemTime += dt;
            if (systemTime >= duration)
            {
                if (loop) systemTime -= MathF.Max(duration, 1e-3f) * MathF.Floor(systemTime / MathF.Max(duration, 1e-3f));
                else isEmitting = false;
            }
        }
        if (!isEmitting && count == 0) isPlaying = false;
    }

    void Shade(ref Particle p)
    {
        float t = Math.Clamp(p.age / p.lifetime, 0f, 1f);
        var c = endColor.HasValue ? Color.Lerp(startColor, endColor.Value, t) : startColor;
        if (fadeOut) c.a *= 1f - t;
        p.color = c;
        p.size = p.startSize * (1f + (endSizeMultiplier - 1f) * t);
    }

    float Jitter(float v) => randomness <= 0 ? v : v * (1f + ((float)rng.NextDouble() * 2f - 1f) * Math.Clamp(randomness, 0f, 1f));

    Particle Spawn()
    {
        Vector3 pos, dir;
        switch (shape)
        {
            case ParticleShapeType.Sphere:
                dir = RandomUnit();
                pos = dir * shapeRadius * MathF.Cbrt((float)rng.NextDouble());
                break;
            case ParticleShapeType.Point:
                pos = Vector3.Zero;
                dir = RandomUnit();
                break;
            default:
            {
                float a = (float)rng.NextDouble() * MathF.Tau, r = shapeRadius * MathF.Sqrt((float)rng.NextDouble());
                var disc = new Vector2(MathF.Cos(a), MathF.Sin(a));
                pos = new Vector3(disc * r, 0);
                // Directions lean outward with distance from the centre, up to the cone angle at the rim.
                float spread = MathF.Tan(Math.Clamp(shapeAngle, 0f, 89f) * Mathf.Deg2Rad);
                float lean = shapeRadius > 0 ? r / shapeRadius : (float)rng.NextDouble();
                dir = Vector3.Normalize(new Vector3(disc * spread * lean, 1f));
                break;
            }
        }
        var velocity = dir * Jitter(startSpeed);
        if (simulationSpace == ParticleSystemSimulationSpace.World && owner != null)
        {
            pos = transform.TransformPoint(pos);
            velocity = transform.TransformDirection(velocity);
        }
        var p = new Particle
        {
            position = pos,
            velocity = velocity,
            lifetime = MathF.Max(1e-3f, Jitter(startLifetime)),
            startSize = MathF.Max(0f, Jitter(startSize)),
            rotation = (float)rng.NextDouble() * 360f,
        };
        Shade(ref p);
        return p;
    }

    Vector3 RandomUnit()
    {
        float z = (float)rng.NextDouble() * 2f - 1f, a = (float)rng.NextDouble() * MathF.Tau, r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    protected internal override Component CloneComponent()
    {
        var copy = (ParticleSystem)base.CloneComponent();
        copy.buffer = new Particle[Math.Max(16, count)];
        copy.count = 0;
        copy.isPlaying = copy.isPaused = copy.isEmitting = false;
        copy.randomSeed = ++seedCounter * 7919;
        return copy;
    }
}
