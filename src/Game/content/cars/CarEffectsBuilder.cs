/*
 * Builds a car's headlight beams, neon, exhaust smoke, hood smoke and fire, and exhaust flames
 * under the chassis, and returns them in a Set that CarModelBuilder wires into the vehicle
 * controller and the customizer. Beams, hood effects and flames are left inactive, so other code
 * shows one by activating its object. The exhaust smoke stays active but does not play on awake,
 * and the neon stays active with a material whose colour starts black. Positions come from the
 * layout, its profile and the outlet points, with the nose toward +Z.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars;

/// <summary>Headlight beams, the underbody neon, exhaust smoke and flames, and the hood smoke and fire of a car.</summary>
public static class CarEffectsBuilder
{
    public sealed class Set
    {
        public Projector Beam1 = null!, Beam2 = null!, Neon = null!;
        public ParticleSystem Smoke = null!;
        public GameObject HoodSmoke = null!, HoodFire = null!;
        public GameObject[] Flames = Array.Empty<GameObject>();
    }

    public static Set Build(GameObject chassis, CarLayout l, Vector3[] outlets, CarMaterials mats)
    {
        var p = l.Profile;
        var set = new Set();
        float y = CarDetailBuilder.HeadLampY(p);
        // Puts a lamp 3 cm ahead of the nose surface at this x, since FrontZAt depends on x, and
        // tips it 6 degrees down.
        Projector Beam(string name, float x, Material m)
        {
            var go = CarModelBuilder.Child(chassis, name, new Vector3(x, y, p.FrontZAt(x) + 0.03f), new Vector3(6f, 0, 0));
            var pr = go.AddComponent<Projector>();
            pr.color = new Color(1f, 0.96f, 0.85f);
            pr.range = 20f; pr.angle = 38f; pr.intensity = 1.2f; pr.beamAlpha = 0.1f;
            pr.material = m;
            go.SetActive(false);
            return pr;
        }
        float bx = p.HalfWidthMax * 0.7f;
        set.Beam1 = Beam("HeadLight1", -bx, mats.Beam);
        // A second material object, so a colour or strength set on one beam's material does not
        // reach the other; a change meant for both has to be made twice.
        set.Beam2 = Beam("HeadLight2", bx, new Material(mats.Beam));

        // Hangs 2 cm below the clearance height, and the 90 degree turn about X points the
        // projector's +Z axis at the road.
        var neon = CarModelBuilder.Child(chassis, "NeonLight", new Vector3(0, p.Spec.Clearance - 0.02f, p.Spec.AxleShift), new Vector3(90f, 0, 0));
        set.Neon = neon.AddComponent<Projector>();
        set.Neon.color = Color.white; set.Neon.range = 1.6f; set.Neon.angle = 165f; set.Neon.intensity = 3f; set.Neon.beamAlpha = 0f;
        set.Neon.material = mats.Neon;

        // The first outlet is read without a check, so the array must hold at least one point. A
        // car with two pipes smokes from the first alone; the half turn sends the puffs back along
        // −Z.
        var smoke = CarModelBuilder.Child(chassis, "Doodza", outlets[0] + new Vector3(0, 0, -0.08f), new Vector3(0, 180f, 0));
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.startColor = new Color(1, 1, 1, 0.55f);
        ps.startSize = 0.25f; ps.endSizeMultiplier = 5f; ps.startSpeed = 1.6f; ps.startLifetime = 1.6f;
        // At 45 puffs a second living 1.6 s, about 72 are alive at once, under the cap of 200.
        ps.emissionRate = 45f; ps.randomness = 0.4f; ps.gravityModifier = -0.04f; ps.drag = 0.9f;
        ps.shapeAngle = 12f; ps.shapeRadius = 0.04f; ps.maxParticles = 200;
        // World space leaves emitted puffs where they are while the car drives on, so they trail
        // behind it.
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.material = new Material("Particles") { name = "DoodzaSmoke" };
        set.Smoke = ps;

        var hood = l.HoodCentre + new Vector3(0, 0.05f, 0);
        // Turning −90 degrees about X points the emitter's +Z axis straight up; the fire below
        // uses the same point and turn.
        set.HoodSmoke = CarModelBuilder.Child(chassis, "KapotSmoke", hood, new Vector3(-90f, 0, 0));
        var hs = set.HoodSmoke.AddComponent<ParticleSystem>();
        hs.startColor = new Color(0.35f, 0.35f, 0.36f, 0.6f); hs.endColor = new Color(0.6f, 0.6f, 0.62f, 0f);
        hs.startSize = 0.35f; hs.endSizeMultiplier = 5f; hs.startSpeed = 1.2f; hs.startLifetime = 2.5f; hs.emissionRate = 20f;
        hs.shapeRadius = 0.35f; hs.shapeAngle = 15f; hs.randomness = 0.5f; hs.maxParticles = 120;
        hs.simulationSpace = ParticleSystemSimulationSpace.World;
        set.HoodSmoke.SetActive(false);

        set.HoodFire = CarModelBuilder.Child(chassis, "KapotFire", hood, new Vector3(-90f, 0, 0));
        var hf = set.HoodFire.AddComponent<ParticleSystem>();
        hf.additive = true;
        hf.startColor = new Color(1f, 0.55f, 0.1f, 0.9f); hf.endColor = new Color(0.8f, 0.1f, 0.02f, 0f);
        hf.startSize = 0.3f; hf.endSizeMultiplier = 0.4f; hf.startSpeed = 1.8f; hf.startLifetime = 0.7f; hf.emissionRate = 60f;
        hf.shapeRadius = 0.3f; hf.shapeAngle = 8f; hf.randomness = 0.4f; hf.maxParticles = 120;
        // The parent already faces up, so 0.3 along its local Z puts the light 0.3 above the
        // fire's origin, not ahead of it.
        var fireLight = CarModelBuilder.Child(set.HoodFire, "Glow", new Vector3(0, 0, 0.3f));
        var fl = fireLight.AddComponent<Light>();
        fl.type = LightType.Point; fl.color = new Color(1f, 0.5f, 0.15f); fl.range = 5f; fl.intensity = 2.5f;
        set.HoodFire.SetActive(false);

        set.Flames = new GameObject[outlets.Length];
        for (int k = 0; k < outlets.Length; k++)
        {
            // Flame k belongs to outlet k. The cone, the jet and the light hang on this one
            // object, so a single SetActive shows or hides them together.
            var flame = CarModelBuilder.Child(chassis, "ExhaustFlame" + k, outlets[k] + new Vector3(0, 0, -0.04f));
            CarModelBuilder.Render(flame, FlameMesh, CarMaterials.Flame);
            FlameJet(flame);
            var glow = CarModelBuilder.Child(flame, "Glow", new Vector3(0, 0, -0.2f));
            var gl = glow.AddComponent<Light>();
            gl.type = LightType.Point; gl.color = new Color(1f, 0.5f, 0.2f); gl.range = 3f; gl.intensity = 2f;
            flame.SetActive(false);
            set.Flames[k] = flame;
        }
        return set;
    }

    /// <summary>
    /// Glowing puffs blown back from the pipe. Seen from behind, the cone is only a disc the width of the pipe; the
    /// puffs face the camera, so the flame reads from every side.
    /// </summary>
    static void FlameJet(GameObject flame)
    {
        var jet = CarModelBuilder.Child(flame, "FlameJet", Vector3.Zero, new Vector3(0, 180f, 0));
        var ps = jet.AddComponent<ParticleSystem>();
        ps.additive = true;
        ps.startColor = new Color(1f, 0.62f, 0.2f, 0.95f);
        ps.endColor = new Color(0.9f, 0.16f, 0.04f, 0f);
        ps.startSize = 0.24f; ps.endSizeMultiplier = 2.2f; ps.startSpeed = 3.2f; ps.startLifetime = 0.17f;
        ps.emissionRate = 120f; ps.randomness = 0.35f; ps.shapeAngle = 7f; ps.shapeRadius = 0.03f; ps.maxParticles = 40;
        // Local space keeps the puffs attached to the pipe as the car moves. At 3.2 units a second
        // for 0.17 s, a puff gets about 0.54 back before it dies.
        ps.simulationSpace = ParticleSystemSimulationSpace.Local;
    }

    /// <summary>A flame cone pointing back (−Z): blue at the pipe, orange to the tip.</summary>
    static Mesh FlameMesh => MeshCache.Get("exhaustflame", () =>
    {
        var b = new ShapeBuilder { color = new Color(0.3f, 0.45f, 1f) };
        // The −90 degree turn maps +Y onto −Z, so shapes modelled along Y lie along the exhaust
        // direction. Push and Pop keep this placement from reaching the next cone.
        b.Push(); b.Place(Vector3.Zero, new Vector3(-90f, 0, 0));
        b.Add(Mesh.Cone(0.045f, 0.12f, 12, Axis.Y), new Vector3(0, -0.06f, 0), new Vector3(180, 0, 0));
        b.Pop();
        b.color = new Color(1f, 0.5f, 0.1f);
        b.Push(); b.Place(new Vector3(0, 0, -0.1f), new Vector3(-90f, 0, 0));
        b.Add(Mesh.Cone(0.06f, 0.34f, 12, Axis.Y), new Vector3(0, 0.17f, 0));
        b.Pop();
        return b.Build("ExhaustFlame");
    });
}
