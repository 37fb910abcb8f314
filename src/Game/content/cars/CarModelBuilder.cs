/*
 * Assembles one catalogue car as a tree of scene objects: a root that carries the controllers,
 * with Chassis and Wheels below it. Build creates the root inactive, adds the parts, wires them
 * into VehicleController, CarLamps and Customizeation_V3, and activates the root last. Meshes
 * shaped to the car go through Own, which books them with CarMeshLoader to be filled in later;
 * shared meshes go through Render and are set at once. Tuning parts are groups made by Variants,
 * with one child per option.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Cars.Parts;
using Velmoran.Game.Content.Textures;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Content.Cars;

/// <summary>
/// Puts a catalogue car together as scene objects: body and cabin on a sprung chassis, four wheels with stock
/// and custom rims, every part group of the tuning shop, plates, lights and effects, and the vehicle
/// controller and customization applier wired to them. Meshes come from the shared caches.
/// </summary>
public static class CarModelBuilder
{
    /// <summary>
    /// Returns the root already active. Each call makes a new tree with its own CarMaterials, so
    /// painting one car leaves the others alone, while layout and meshes are shared between cars
    /// built from the same entry.
    /// </summary>
    public static GameObject Build(CarCatalog.Entry entry)
    {
        var spec = entry.Spec;
        var l = CarLayout.For(spec);
        var p = l.Profile;
        var mats = new CarMaterials();

        var root = new GameObject(entry.Number.ToString());
        // Inactive while the parts go on, so that components do not start before their references
        // are set.
        root.SetActive(false);
        var loader = root.AddComponent<CarMeshLoader>();
        loader.Car = entry;
        // Adds a renderer without a mesh and books its slot with the loader. Load does its work
        // once and then returns early, so a slot added after it would stay without a mesh.
        MeshRenderer Own(GameObject go, CarMeshPart part, Material m, int index = 0)
        {
            var r = go.AddComponent<MeshRenderer>();
            r.sharedMaterial = m;
            loader.Add(r, part, index);
            return r;
        }
        var chassis = Child(root, "Chassis", Vector3.Zero);
        var wheels = Child(root, "Wheels", Vector3.Zero);

        var body = Own(Child(chassis, "Body", Vector3.Zero), CarMeshPart.Paint, mats.Paint);
        var glass = Own(Child(chassis, "Glass", Vector3.Zero), CarMeshPart.Glass, mats.Glass);
        Own(Child(chassis, "Underbody", Vector3.Zero), CarMeshPart.Under, CarMaterials.Under);
        Own(Child(chassis, "Interior", Vector3.Zero), CarMeshPart.Interior, CarMaterials.Interior);
        Own(Child(chassis, "Trim", Vector3.Zero), CarMeshPart.Trim, CarMaterials.Trim);
        var headLamps = Own(Child(chassis, "HeadLamps", Vector3.Zero), CarMeshPart.HeadLamp, mats.HeadLamp);
        var tailLamps = Own(Child(chassis, "TailLamps", Vector3.Zero), CarMeshPart.TailLamp, CarMaterials.TailLamp);
        // The lamp overlays share one additive material, cast no shadow and start hidden; CarLamps
        // receives the four objects.
        GameObject Glow(string name, CarMeshPart part)
        {
            var go = Child(chassis, name, Vector3.Zero);
            var r = Own(go, part, CarMaterials.LampGlow);
            r.castShadows = false;
            go.SetActive(false);
            return go;
        }
        var brakeGlow = Glow("BrakeGlow", CarMeshPart.BrakeGlow);
        var reverseGlow = Glow("ReverseGlow", CarMeshPart.ReverseGlow);
        var leftIndicators = Glow("LeftIndicators", CarMeshPart.LeftIndicators);
        var rightIndicators = Glow("RightIndicators", CarMeshPart.RightIndicators);
        var dash = Own(Child(chassis, "Dashboard", Vector3.Zero), CarMeshPart.Dashboard, mats.Dashboard);
        Own(Child(chassis, "Seats", Vector3.Zero), CarMeshPart.Seats, CarMaterials.Seats);

        // The angles match CarLayout.SteeringTilt. The wheel's face looks along −Z, so a positive
        // X rotation tips it upward.
        var steering = Child(chassis, "SteeringWheel", l.SteeringWheel, new Vector3(spec.Style is BodyStyle.Van or BodyStyle.Pickup ? 40 : 22, 0, 0));
        Render(steering, CarMeshes.SteeringWheel, CarMaterials.Trim);
        var covers = Variants(steering, "Covers", Vector3.Zero, CoverBuilder.Count, (go, i) => Part(go, CoverBuilder.Variant(i), CarMaterials.Trim));

        var mirror = Child(chassis, "RearViewMirror", l.RearViewMirror);
        Render(mirror, MirrorMesh, CarMaterials.Trim);
        var ornaments = Variants(mirror, "AvizAyneh", new Vector3(0, -0.04f, 0.01f), MirrorOrnamentBuilder.Count,
            (go, i) => Part(go, MirrorOrnamentBuilder.Variant(i), CarMaterials.Trim));

        // This object sits at the hip point, so the driver mesh is placed relative to it, unlike
        // the body meshes, whose objects sit at the chassis origin.
        var driver = Child(chassis, "Driver", l.DriverHip);
        Own(driver, CarMeshPart.Driver, CarMaterials.Trim);
        driver.SetActive(false);
        var hoodCam = Child(chassis, "HoodCamera", l.DriverEye);

        // The panel reaches 0.065 down from its centre, so the same offset above the dash top
        // stands its lower edge on the dash.
        var emoji = Child(chassis, "Emoji", new Vector3(0.3f, l.DashTopY + 0.065f, l.DashRearZ + 0.12f));
        Render(emoji, EmojiMesh, mats.Emoji);
        emoji.SetActive(false);

        var sticker = StickerOn(chassis, l);
        var badge = CarMaterials.Badge(entry.Maker, entry.Logo);
        // BadgeMesh faces −Z, which suits the tail; the half turn makes the nose badge face
        // forward.
        Render(Child(chassis, "BadgeFront", CarDetailBuilder.FrontBadge(p), new Vector3(0, 180, 0)), BadgeMesh, badge);
        Render(Child(chassis, "BadgeRear", CarDetailBuilder.RearBadge(p)), BadgeMesh, badge);

        var (front, rear) = Plates(chassis, l, mats.Plate);

        // part groups
        var spoilers = Variants(chassis, "Spoilers", l.SpoilerMount, SpoilerBuilder.Count, (go, i) =>
        {
            // Wing and mounts are both optional. The variant's object exists either way, so child
            // i remains option i, and the group's X scale stretches the wing to SpoilerWidth.
            if (SpoilerBuilder.Wing(i) is { } wing) Render(Child(go, "Wing", Vector3.Zero), wing, mats.Spoiler);
            if (SpoilerBuilder.Mounts(i) is { } mount && mount.triangleCount > 0) Render(Child(go, "Mounts", Vector3.Zero), mount, CarMaterials.Trim);
        }, scale: new Vector3(l.SpoilerWidth, 1, 1));

        // Collects the body and the hood and roof panels in body paint, so the customizer gets
        // them as one set.
        var bodyRenderers = new List<MeshRenderer> { body };
        // Scaled by width in X and length in Z, and pitched to the hood line, so one set of hood
        // meshes fits cars of different sizes.
        var hoods = Variants(chassis, "Hoods", l.HoodCentre, HoodBuilder.Count, (go, i) =>
        {
            if (HoodBuilder.Paint(i) is { } paint) bodyRenderers.Add(Render(Child(go, "Paint", Vector3.Zero), paint, mats.Paint));
            if (HoodBuilder.Trim(i) is { } trim) Render(Child(go, "Trim", Vector3.Zero), trim, CarMaterials.Trim);
        }, euler: new Vector3(l.HoodPitch, 0, 0), scale: new Vector3(l.HoodWidth, 1, l.HoodLength));
        var roofs = Variants(chassis, "Roofs", l.RoofCentre, RoofBuilder.Count, (go, i) =>
        {
            if (RoofBuilder.Paint(i) is { } paint) bodyRenderers.Add(Render(Child(go, "Paint", Vector3.Zero), paint, mats.Paint));
            if (RoofBuilder.Trim(i) is { } trim) Render(Child(go, "Trim", Vector3.Zero), trim, CarMaterials.Trim);
        }, scale: new Vector3(l.RoofWidth, 1, l.RoofLength));
        var cargo = Variants(chassis, "CargoBars", l.RoofCentre, CargoBarBuilder.Count,
            (go, i) => Part(go, CargoBarBuilder.Variant(i), CarMaterials.Trim), scale: new Vector3(l.RoofWidth, 1, l.RoofLength));
        var hooks = Variants(chassis, "BokselBands", l.TowHook, TowHookBuilder.Count, (go, i) => Part(go, TowHookBuilder.Variant(i), CarMaterials.Trim));

        // Layout 0 has one pipe on the right, the others have two. The stock pipes, tips, flames
        // and smoke take their places from this array.
        var outlets = spec.ExhaustLayout == 0 ? new[] { l.ExhaustRight } : new[] { l.ExhaustRight, l.ExhaustLeft };
        var stockExhaust = Child(chassis, "Default_Exhust", Vector3.Zero);
        for (int k = 0; k < outlets.Length; k++) Render(Child(stockExhaust, "Pipe" + k, outlets[k]), ExhaustBuilder.Stock, CarMaterials.Trim);
        // The group and its variants stay at zero and the tips carry the outlet positions, since
        // one variant may hold two of them.
        var tips = Variants(chassis, "Egzozs", Vector3.Zero, ExhaustBuilder.Count, (go, i) =>
        {
            for (int k = 0; k < outlets.Length; k++) Render(Child(go, "Tip" + k, outlets[k]), ExhaustBuilder.Tip(i), CarMaterials.Trim);
        });
        // The stock pipes show first. Variant 0 inside the hidden group is still marked active, so
        // it appears as soon as the group does.
        tips.SetActive(false);

        // Own is passed on because the bar meshes are shaped to this car and must be booked with
        // the same loader.
        var police = PoliceBars(chassis, l, Own);
        var effects = CarEffectsBuilder.Build(chassis, l, outlets, mats);

        // wheels
        var w = CarWheelsBuilder.Build(wheels, p, mats.Rim);

        var vehicle = root.AddComponent<VehicleController>();
        vehicle.maxspeed = entry.TopSpeed;
        vehicle.mass = spec.Mass;
        vehicle.centerOfMass = spec.CenterOfMass;
        vehicle.wheelRadius = spec.WheelRadius;
        vehicle.SteeringWheel = steering.transform;
        vehicle.hoodCamera = hoodCam.transform;
        vehicle.chassis = chassis.transform;
        vehicle.FrontLeftWheel = w.FL.transform; vehicle.FrontRightWheel = w.FR.transform;
        vehicle.RearLeftWheel = w.RL.transform; vehicle.RearRightWheel = w.RR.transform;
        vehicle.frontAxleZ = p.ZFrontAxle; vehicle.rearAxleZ = p.ZRearAxle;
        vehicle.headLightRenderers = new[] { headLamps };
        vehicle.exhaustFlames = effects.Flames;
        vehicle.SetChassisRest(Vector3.Zero);
        vehicle.KillEngine();

        var lamps = root.AddComponent<CarLamps>();
        lamps.TailLamps = tailLamps;
        lamps.BrakeGlow = brakeGlow; lamps.ReverseGlow = reverseGlow;
        lamps.LeftIndicators = leftIndicators; lamps.RightIndicators = rightIndicators;

        var c = root.AddComponent<Customizeation_V3>();
        c.DriverModel = driver;
        c.HeadLight1 = effects.Beam1; c.HeadLight2 = effects.Beam2; c.NeonLight = effects.Neon; c.Doodza = effects.Smoke;
        c.KapotSmoke = effects.HoodSmoke; c.KapotFire = effects.HoodFire;
        c.Default_FL = w.DefaultFL; c.Default_FR = w.DefaultFR; c.Default_RL = w.DefaultRL; c.Default_RR = w.DefaultRR;
        c.FL_Tire = w.TireFL; c.FR_Tire = w.TireFR; c.RL_Tire = w.TireRL; c.RR_Tire = w.TireRR;
        // Copied once the hoods and roofs have added their panels; one added to the list later
        // would not be in this array.
        c.BodyRendrers = bodyRenderers.ToArray();
        c.WindowRendrers = new[] { glass };
        c.DashboardRendrers = new[] { dash };
        c.Default_Exhust = stockExhaust;
        c.Egzozs = tips; c.BokselBands = hooks; c.Hoods = hoods; c.Roofs = roofs; c.Spoilers = spoilers;
        c.Covers = covers; c.AvizAyneh = ornaments; c.CargoBars = cargo; c.PolicyLightParent = police;
        c.Emoji = emoji; c.BehindWindowSprite = sticker;
        c.PelakFront = front; c.PelakRear = rear;
        c.PelakNumbers = PlateTextures.Digits; c.PelakAlphabets = PlateTextures.Letters; c.PelakTextures = PlateTextures.Frames;
        c.CarDecals = DecalTextures.All; c.EmojiTextures = EmojiTextures.All; c.BehindWindowSprites = StickerTextures.All;
        c.BodyCubeMap = ReflectionMaps.All;

        // The rack mesh is built when it is first asked for, so without this slot the loader does
        // not cause one to be made.
        if (entry.HasRoofRack)
        {
            var taq = Child(chassis, "Taq", Vector3.Zero);
            Own(taq, CarMeshPart.Taq, CarMaterials.Trim);
            root.AddComponent<TaqController>().Taq = taq;
        }

        // A box from the clearance height to the roof: a clearance of 0.15 and a roof at 1.45 give
        // a height of 1.3 centred at 0.8.
        var collider = Child(chassis, "BodyCollider", new Vector3(0, (spec.Clearance + spec.RoofHeight) * 0.5f, 0));
        collider.tag = "BodyCollider";
        var box = collider.AddComponent<BoxCollider>();
        box.size = new Vector3(spec.Width, spec.RoofHeight - spec.Clearance, spec.Length);

        // With the tree complete, activation lets the components start, and CarMeshLoader then
        // fills the booked slots.
        root.SetActive(true);
        return root;
    }

    // ----- pieces -----

    internal static GameObject Child(GameObject parent, string name, Vector3 position, Vector3 euler = default, Vector3? scale = null)
    {
        var go = new GameObject(name);
        // Passing false keeps the child's local values, so the position, rotation and scale set
        // below are relative to the parent.
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = position;
        if (euler != default) go.transform.localRotation = Mathf.Euler(euler);
        // Scale is nullable because a default vector would be zero and shrink the object to
        // nothing; left out, it stays at one.
        if (scale is { } s) go.transform.localScale = s;
        return go;
    }

    /// <summary>
    /// For meshes that are at hand already, such as the cached shared ones. Car-shaped meshes use
    /// Own in Build, which puts off their cost.
    /// </summary>
    internal static MeshRenderer Render(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return r;
    }

    /// <summary>
    /// A null mesh means the option has nothing to draw; its empty object stays to hold its place
    /// in the numbering.
    /// </summary>
    static void Part(GameObject go, Mesh? mesh, Material material)
    {
        if (mesh != null) Render(go, mesh, material);
    }

    /// <summary>A group whose children are the numbered variants, variant 0 shown.</summary>
    static GameObject Variants(GameObject parent, string name, Vector3 position, int count, Action<GameObject, int> fill,
        Vector3 euler = default, Vector3? scale = null)
    {
        // The placement goes on the group, so whatever fill adds inherits it. fill runs before
        // this method returns, which lets callers collect renderers from it, and a count of zero
        // gives an empty group.
        var group = Child(parent, name, position, euler, scale);
        for (int i = 0; i < count; i++)
        {
            var v = Child(group, name + "_" + i, Vector3.Zero);
            fill(v, i);
            if (i != 0) v.SetActive(false);
        }
        return group;
    }

    static SpriteRenderer StickerOn(GameObject chassis, CarLayout l)
    {
        float g = l.RearGlassPitch * Mathf.Deg2Rad;
        // Points out of the glass, up and back: at a pitch of 45 degrees it is (0, 0.71, −0.71).
        // The sticker is moved 6 mm along it so the two surfaces do not coincide.
        var normal = new Vector3(0, MathF.Cos(g), -MathF.Sin(g));
        // An upright sprite needs no turn on a vertical pane and 90 degrees on a flat one, hence
        // 90 less the pitch.
        var go = Child(chassis, "BehindWindowSprite", l.RearGlassCentre + normal * 0.006f, new Vector3(90f - l.RearGlassPitch, 0, 0));
        var s = go.AddComponent<SpriteRenderer>();
        s.billboard = false;
        // At most 0.6 wide and half as high; a CabinBaseX of 0.6 at this depth gives 0.54 by 0.27.
        float width = MathF.Min(0.6f, l.Profile.CabinBaseX(l.RearGlassCentre.Z) * 0.9f);
        s.size = new Vector2(width, width * 0.5f);
        s.texture = StickerTextures.All[0];
        return s;
    }

    static (GameObject front, GameObject rear) Plates(GameObject chassis, CarLayout l, Material plate)
    {
        var holders = Child(chassis, "PlateHolders", Vector3.Zero);
        GameObject Make(string name, Vector3 at, float yaw)
        {
            // The holder hangs on its own parent, not on the board, so hiding a board leaves its
            // holder in place.
            Render(Child(holders, name + "Holder", at, new Vector3(0, yaw, 0)), PlateBuilder.Holder, CarMaterials.Trim);
            var go = Child(chassis, name, at, new Vector3(0, yaw, 0));
            Render(go, PlateBuilder.Board, plate);
            for (int i = 0; i < PlateBuilder.Places; i++)
            {
                var place = Child(go, "Place" + i, PlateBuilder.PlacePosition(i));
                var s = place.AddComponent<SpriteRenderer>();
                s.billboard = false;
                s.size = PlateBuilder.PlaceSize(i);
                s.color = Color.black;
                // Place 2, the third, takes a letter and the others take digits; the first texture
                // of each list is the starting value.
                s.texture = i == 2 ? PlateTextures.Letters[0] : PlateTextures.Digits[0];
            }
            return go;
        }
        return (Make("PelakFront", l.FrontPlate, 180f), Make("PelakRear", l.RearPlate, 0f));
    }

    /// <summary>
    /// Takes each bar's centres from PoliceBarBuilder for this layout and index. CarMeshes.Get asks
    /// with the same pair, so the lights placed here match the meshes loaded later.
    /// </summary>
    static GameObject PoliceBars(GameObject chassis, CarLayout l, Func<GameObject, CarMeshPart, Material, int, MeshRenderer> own)
    {
        var group = Child(chassis, "PolicyLights", Vector3.Zero);
        for (int i = 0; i < PoliceBarBuilder.Count; i++)
        {
            var bar = PoliceBarBuilder.For(l, i);
            var go = Child(group, "PolicyLight_" + i, Vector3.Zero);
            if (bar.Body != null) own(Child(go, "Body", Vector3.Zero), CarMeshPart.PoliceBody, CarMaterials.Trim, i);
            // The test i > 0 leaves variant 0 without point lights.
            var red = Flare(go, "RedFlare", bar.RedCentre, new Color(1f, 0.1f, 0.05f), i > 0);
            // The renderer goes on the flare object itself, so switching that object shows or
            // hides its mesh together with any light below it.
            own(red, CarMeshPart.PoliceRed, CarMaterials.Flare, i);
            var blue = Flare(go, "BlueFlare", bar.BlueCentre, new Color(0.1f, 0.3f, 1f), i > 0);
            own(blue, CarMeshPart.PoliceBlue, CarMaterials.Flare, i);
            var light = go.AddComponent<PolicyLight>();
            light.RedFlare = red; light.BlueFlare = blue;
            go.AddComponent<IgnorePolicyLight>();
            if (i != 0) go.SetActive(false);
        }
        return group;
    }

    static GameObject Flare(GameObject bar, string name, Vector3 centre, Color color, bool lit)
    {
        // Stays at zero, as the bar's body does, because the meshes carry their own position;
        // centre moves the light alone.
        var go = Child(bar, name, Vector3.Zero);
        if (lit)
        {
            var glow = Child(go, "Glow", centre);
            var l = glow.AddComponent<Light>();
            l.type = LightType.Point; l.color = color; l.range = 6f; l.intensity = 2.5f;
        }
        go.SetActive(false);
        return go;
    }

    static Mesh MirrorMesh => Geometry.MeshCache.Get("rearviewmirror", () =>
    {
        var b = new Geometry.ShapeBuilder { color = Palette.Black };
        b.Cylinder(new Vector3(0, 0.08f, 0.02f), new Vector3(0, 0.0f, 0), 0.008f, 6);
        b.RoundedBox(Vector3.Zero, new Vector3(0.24f, 0.07f, 0.03f), 0.015f, 2);
        b.color = Palette.Steel;
        // The housing's face is at −0.015, and the glass, 2 mm thick around −0.016, starts there
        // and stands out toward the cabin.
        b.Box(new Vector3(0, 0, -0.016f), new Vector3(0.22f, 0.055f, 0.002f));
        return b.Build("RearViewMirror");
    });

    /// <summary>A small square facing −Z (the reader looks along +Z), texture upright.</summary>
    static Mesh BadgeMesh => Geometry.MeshCache.Get("badge", () =>
    {
        var b = new Geometry.ShapeBuilder();
        float r = 0.04f;
        // Corners run from lower left round to upper left as the reader sees them, which keeps the
        // logo upright and unmirrored.
        b.Panel(new Vector3(-r, -r, 0), new Vector3(r, -r, 0), new Vector3(r, r, 0), new Vector3(-r, r, 0), -Vector3.UnitZ);
        return b.Build("Badge");
    });

    /// <summary>A picture standing on the dashboard, facing forward through the windscreen (double sided).</summary>
    static Mesh EmojiMesh => Geometry.MeshCache.Get("emoji", () =>
    {
        var b = new Geometry.ShapeBuilder();
        float r = 0.065f;
        // The corners start at +X, the reverse of the badge, because this picture is read from in
        // front of the car, where +X is on the viewer's left.
        b.Panel(new Vector3(r, -r, 0), new Vector3(-r, -r, 0), new Vector3(-r, r, 0), new Vector3(r, r, 0), Vector3.UnitZ);
        return b.Build("Emoji");
    });
}
