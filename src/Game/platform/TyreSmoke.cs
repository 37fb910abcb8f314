using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Platform;

/// <summary>
/// Grey smoke puffing from the rear tyres while they slide hard, left behind in the world; only when the
/// vehicle layer shows particle effects.
/// </summary>
public sealed class TyreSmoke
{
    const float From = 0.35f;
    readonly (VehicleWheel wheel, ParticleSystem smoke)[] puffs;

    public TyreSmoke(Transform car, VehicleWheel[] wheels)
    {
        puffs = wheels.Where(w => !w.front).Select(w => (w, Make(car, w))).ToArray();
    }

    static ParticleSystem Make(Transform car, VehicleWheel wheel)
    {
        var go = new GameObject("TyreSmoke");
        go.transform.SetParent(car, false);
        go.transform.localPosition = new Vector3(wheel.MountLocal.X, 0.15f, wheel.MountLocal.Z);
        go.transform.localRotation = Mathf.Euler(-90f, 0f, 0f);
        var p = go.AddComponent<ParticleSystem>();
        p.playOnAwake = false;
        p.simulationSpace = ParticleSystemSimulationSpace.World;
        // added light reads as pale smoke over the dark road
        p.additive = true;
        p.startColor = new Color(0.16f, 0.16f, 0.17f, 1f);
        p.endColor = new Color(0.1f, 0.1f, 0.11f, 0f);
        p.startSize = 0.9f; p.endSizeMultiplier = 4.5f;
        p.startSpeed = 0.9f; p.startLifetime = 1.8f; p.randomness = 0.6f; p.drag = 1f;
        p.shape = ParticleShapeType.Cone; p.shapeAngle = 40f; p.shapeRadius = 0.25f;
        p.emissionRate = 28f; p.maxParticles = 56;
        p.Stop();
        return p;
    }

    /// <summary>Starts or stops each rear tyre's smoke from how hard it slides.</summary>
    public void Update(bool effects)
    {
        foreach (var (wheel, smoke) in puffs)
        {
            bool on = effects && wheel.isGrounded && wheel.skid > From;
            if (on && !smoke.isEmitting) smoke.Play();
            else if (!on && smoke.isEmitting) smoke.Stop();
        }
    }

    public bool AnySmoking => puffs.Any(p => p.smoke.isEmitting);
}
