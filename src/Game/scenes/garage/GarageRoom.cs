/*
 * Builds the garage scenery in code under one root transform. BuildInSteps runs the part builders
 * in order and yields the share done after each, so a caller can spread the work out, while Build
 * drains the same iterator at once. Lighting differs from the rest: it takes no root and sets the
 * shared RenderSettings and the sun, so its effect reaches beyond the room's own objects. The
 * other parts hang their objects on the root and place them from the room constants mixed with
 * literal offsets, so a change of room size needs a check of each part.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>
/// The showroom workshop around the car spot: epoxy floor with a turntable ringed in light, panelled walls
/// with the lit brand sign, a roller door, ceiling light panels, tools and tyres along the walls.
/// The car stands at the origin facing +Z.
/// </summary>
public static class GarageRoom
{
    /// <summary>
    /// The room spans x from -11 to 11 and z from -9 to 12, with the floor at y = 0. Its middle is
    /// therefore at z = 1.5, not at the origin where the turntable lies.
    /// </summary>
    public const float HalfWidth = 11f, Back = -9f, Front = 12f, Height = 6.5f;
    /// <summary>
    /// The disc and both rings around it take their radii from this value, so they stay joined when
    /// it changes.
    /// </summary>
    public const float PlatformRadius = 3.4f;

    static readonly Color WallTint = new(0.72f, 0.74f, 0.78f);
    static readonly Color Steel = new(0.36f, 0.38f, 0.42f);
    static readonly Color DarkSteel = new(0.14f, 0.15f, 0.17f);

    public static Transform Build()
    {
        var root = new GameObject("GarageRoom").transform;
        // The loop body is empty because the building happens inside the iterator as it advances;
        // the progress values are dropped.
        foreach (var _ in BuildInSteps(root)) { }
        return root;
    }

    /// <summary>Builds the room into the root a part at a time, giving the part of the room built so far.</summary>
    public static IEnumerable<float> BuildInSteps(Transform root)
    {
        // Filling this array builds nothing yet: each entry is a delegate that runs when the loop
        // below reaches it. As this is an iterator, even the array is not made until a caller
        // starts to enumerate.
        var parts = new Action[]
        {
            () => { Lighting(); Shell(root); },
            () => Platform(root), () => Sign(root), () => Tools(root), () => Tyres(root), () => Shelves(root), () => Lights(root),
        };
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i]();
            // The yield follows the finished part, so with seven parts the first value is 1/7,
            // about 0.14, and the last is exactly 1. A caller that stops early leaves a partly
            // built room.
            yield return (i + 1f) / parts.Length;
        }
    }

    static void Lighting()
    {
        // Reset has to come before the assignments, or it would wipe the values set here.
        RenderSettings.Reset();
        RenderSettings.fog = false;
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = new Color(0.38f, 0.4f, 0.46f);
        RenderSettings.ambientEquatorColor = new Color(0.28f, 0.29f, 0.32f);
        RenderSettings.ambientGroundColor = new Color(0.16f, 0.16f, 0.18f);
        RenderSettings.ambientLight = new Color(0.38f, 0.39f, 0.43f);
        RenderSettings.skybox = new Sky(new Color(0.12f, 0.13f, 0.16f), new Color(0.3f, 0.31f, 0.34f), new Color(0.16f, 0.16f, 0.17f)) { sunSize = 0f };
        World.Sun(new Vector3(62, 28, 0), new Color(1f, 0.97f, 0.92f), 0.55f);
    }

    static void Shell(Transform root)
    {
        // With the present constants this gives width 22, depth 21 and midZ 1.5; floor, ceiling
        // and side walls are centred on midZ because the room is not symmetric in z.
        float width = HalfWidth * 2, depth = Front - Back, midZ = (Front + Back) * 0.5f;
        var floor = World.Prim(root, "Floor", Mesh.Plane(1, 1, 8), new Vector3(0, 0, midZ), new Vector3(width, 1, depth), Color.white, GarageTextures.Floor);
        var fm = floor.GetComponent<MeshRenderer>()!.material;
        // One repeat covers 4 by 4 units, giving 5.5 by 5.25 repeats. The texture holds 2×2 tiles,
        // so a tile is 2 units wide.
        fm.mainTextureScale = new Vector2(width / 4f, depth / 4f);
        fm.SetFloat("_Glossiness", 0.75f);
        fm.SetFloat("_ReflectionStrength", 0.18f);
        floor.AddComponent<BoxCollider>();

        // Walls are centred on the room bounds and are 0.3 thick, so their inner faces lie 0.15
        // inside the bounds. The back wall's face is at z = -8.85, which is why things mounted on
        // it use offsets a little above 0.15.
        Wall(root, "WallBack", new Vector3(0, Height * 0.5f, Back), new Vector3(width, Height, 0.3f), width);
        Wall(root, "WallLeft", new Vector3(-HalfWidth, Height * 0.5f, midZ), new Vector3(0.3f, Height, depth), depth);
        Wall(root, "WallRight", new Vector3(HalfWidth, Height * 0.5f, midZ), new Vector3(0.3f, Height, depth), depth);
        Wall(root, "WallFront", new Vector3(0, Height * 0.5f, Front), new Vector3(width, Height, 0.3f), width);
        // Centred at y = 2.3 and 4.6 high, the door stands on the floor. It spans z from 11.75 to
        // 11.85, so its rear meets the inner face of the front wall.
        var door = World.Prim(root, "RollerDoor", Shapes.UnitBox, new Vector3(0, 2.3f, Front - 0.2f), new Vector3(7f, 4.6f, 0.1f), Color.white, GarageTextures.Door);
        // One repeat per 1.6 units of height. The texture has 8 slats, so each slat comes out 0.2
        // units high and 23 of them fill the door.
        door.GetComponent<MeshRenderer>()!.material.mainTextureScale = new Vector2(1, 4.6f / 1.6f);
        World.Box(root, "DoorFrame", new Vector3(0, 4.7f, Front - 0.25f), new Vector3(7.6f, 0.25f, 0.2f), DarkSteel, collider: false);
        var hazard = World.Prim(root, "DoorSill", Shapes.UnitBox, new Vector3(0, 0.01f, Front - 0.8f), new Vector3(7f, 0.02f, 0.5f), Color.white, GarageTextures.Stripes);
        // Fourteen repeats over 7 units make each one 0.5 wide, equal to the sill's depth, so the
        // stripes keep their slant undistorted.
        hazard.GetComponent<MeshRenderer>()!.material.mainTextureScale = new Vector2(14, 1);

        // a dark skirting band and an orange rule along every wall
        foreach (var (name, pos, size) in new[]
        {
            ("SkirtBack", new Vector3(0, 0.35f, Back + 0.17f), new Vector3(width, 0.7f, 0.05f)),
            ("SkirtLeft", new Vector3(-HalfWidth + 0.17f, 0.35f, midZ), new Vector3(0.05f, 0.7f, depth)),
            ("SkirtRight", new Vector3(HalfWidth - 0.17f, 0.35f, midZ), new Vector3(0.05f, 0.7f, depth)),
        })
        {
            World.Box(root, name, pos, size, DarkSteel, collider: false);
            // The skirting ends at y = 0.7 and the rule spans 0.71 to 0.79, just above it. Max
            // widens only the thin axis, from 0.05 to 0.06, so the rule stands slightly proud of
            // the skirting while the long axis keeps the wall's length.
            var rule = World.Box(root, name + "Rule", pos + new Vector3(0, 0.4f, 0), new Vector3(MathF.Max(size.X, 0.06f), 0.08f, MathF.Max(size.Z, 0.06f)), BrandArt.Orange, collider: false);
            rule.GetComponent<MeshRenderer>()!.material.emissionColor = BrandArt.Orange * 0.6f;
        }

        World.Box(root, "Ceiling", new Vector3(0, Height, midZ), new Vector3(width, 0.2f, depth), new Color(0.16f, 0.17f, 0.19f), collider: false);
        // Nine panels in a grid, at x = -4.5, 0, 4.5 and z = -5, 0, 5. They only glow through
        // their emission colour; the Light components are made in Lights.
        for (int i = -1; i <= 1; i++)
            for (int k = 0; k < 3; k++)
            {
                // The ceiling's underside is at Height - 0.1 and the panel's top at Height - 0.09,
                // so the panel sinks 0.01 into it and leaves no gap.
                var panel = World.Box(root, "LightPanel", new Vector3(i * 4.5f, Height - 0.12f, -5f + k * 5f), new Vector3(2.4f, 0.06f, 1.2f), Color.white, collider: false);
                panel.GetComponent<MeshRenderer>()!.material.emissionColor = new Color(1f, 0.97f, 0.92f);
            }
    }

    /// <summary>
    /// The length is passed apart from the size because the long axis is X for the back and front
    /// walls but Z for the side walls.
    /// </summary>
    static void Wall(Transform root, string name, Vector3 pos, Vector3 size, float length)
    {
        var w = World.Box(root, name, pos, size, WallTint, GarageTextures.Wall);
        // One repeat per 4 units along the wall, and the texture holds four sheets, so each sheet
        // is 1 unit wide. Vertically the picture is stretched once over the full height.
        w.GetComponent<MeshRenderer>()!.material.mainTextureScale = new Vector2(length / 4f, 1f);
    }

    /// <summary>
    /// The flat layers are kept at slightly different heights so they don't flicker against each
    /// other: edge ring at 0.015, lit ring at 0.021, car shadow at 0.03. Keep the shadow highest
    /// when adding a layer.
    /// </summary>
    static void Platform(Transform root)
    {
        var top = World.Prim(root, "Turntable", Mesh.Cylinder(PlatformRadius, 0.02f, 64), new Vector3(0, 0.01f, 0), Vector3.One, Color.white, GarageTextures.Platform);
        var m = top.GetComponent<MeshRenderer>()!.material;
        m.SetFloat("_Glossiness", 0.8f);
        m.SetFloat("_ReflectionStrength", 0.22f);
        var ring = World.Prim(root, "TurntableRing", Mesh.Ring(PlatformRadius + 0.12f, PlatformRadius, 96), new Vector3(0, 0.021f, 0), Vector3.One, new Color(0.62f, 0.22f, 0.03f));
        ring.GetComponent<MeshRenderer>()!.material.emissionColor = new Color(0.5f, 0.14f, 0f);
        // The rings join without overlap: the lit one runs from radius 3.4 to 3.52 and this one
        // from 3.52 to 3.7. The outer radius is the first argument.
        var outer = World.Prim(root, "TurntableEdge", Mesh.Ring(PlatformRadius + 0.3f, PlatformRadius + 0.12f, 96), new Vector3(0, 0.015f, 0), Vector3.One, DarkSteel);
        outer.GetComponent<MeshRenderer>()!.material.SetFloat("_Glossiness", 0.6f);

        // The patch reaches 1.5 units to each side and 2.85 to front and back, longer along Z
        // because the car faces that way.
        var shadow = World.Prim(root, "CarShadow", ShadowMesh(1.5f, 2.85f), new Vector3(0, 0.03f, 0), Vector3.One, Color.white, isStatic: false);
        shadow.GetComponent<MeshRenderer>()!.isShadowPatch = true;
        var sm = shadow.GetComponent<MeshRenderer>()!.material;
        sm.shader = "Unlit/Transparent";
        sm.SetFloat("_Cull", 0);
        // The mesh's vertex colours are white and differ only in alpha, so the black has to come
        // from the material.
        sm.color = new Color(0, 0, 0, 0.99f);
    }

    /// <summary>A flat ellipse whose vertex colours fade from dark in the middle to clear at the rim.</summary>
    static Mesh ShadowMesh(float halfWidth, float halfLength)
    {
        const int Sides = 40;
        // Ring radii as fractions of the full size, paired by index with the alphas below. Entry 0
        // is the single centre vertex, and the last alpha must stay 0 for the rim to fade out.
        float[] rings = { 0f, 0.6f, 0.82f, 1f };
        float[] alpha = { 0.95f, 0.88f, 0.55f, 0f };
        var v = new List<Vector3>();
        var c = new List<Color>();
        var t = new List<int>();
        v.Add(Vector3.Zero);
        c.Add(new Color(1, 1, 1, alpha[0]));
        for (int r = 1; r < rings.Length; r++)
            for (int i = 0; i < Sides; i++)
            {
                float a = i * MathF.PI * 2f / Sides;
                v.Add(new Vector3(MathF.Cos(a) * halfWidth * rings[r], 0, MathF.Sin(a) * halfLength * rings[r]));
                c.Add(new Color(1, 1, 1, alpha[r]));
            }
        // A fan joins the centre, index 0, to the first ring, which starts at index 1. The modulo
        // closes the circle: for i = 39 the next vertex is 1 again.
        for (int i = 0; i < Sides; i++) { t.Add(0); t.Add(1 + (i + 1) % Sides); t.Add(1 + i); }
        for (int r = 1; r < rings.Length - 1; r++)
        {
            // Start indices of ring r and the ring outside it: 1 and 41 for r = 1, then 41 and 81
            // for r = 2. Each quad between them becomes two triangles wound like the fan, facing
            // up to agree with the normals.
            int a0 = 1 + (r - 1) * Sides, b0 = 1 + r * Sides;
            for (int i = 0; i < Sides; i++)
            {
                int j = (i + 1) % Sides;
                t.Add(a0 + i); t.Add(a0 + j); t.Add(b0 + j);
                t.Add(a0 + i); t.Add(b0 + j); t.Add(b0 + i);
            }
        }
        // The per-vertex arrays must match the vertex count, here 1 + 3 × 40 = 121. The UVs stay
        // at zero because the look comes from the vertex colours, not from a picture.
        var mesh = new Mesh { name = "CarShadow", vertices = v.ToArray(), colors = c.ToArray(), triangles = t.ToArray(), uv = new Vector2[v.Count] };
        mesh.normals = Enumerable.Repeat(Vector3.UnitY, v.Count).ToArray();
        return mesh;
    }

    static void Sign(Transform root)
    {
        // Width and depth are both negative: two mirrorings together make a half turn in the
        // plane, so the picture is turned round and not mirrored.
        var sign = World.Prim(root, "BrandSign", Mesh.Plane(1, 1), new Vector3(0, 4.1f, Back + 0.24f), new Vector3(-7.2f, 1, -1.8f), Color.white, BrandArt.Sign, isStatic: false);
        sign.transform.localRotation = Mathf.Euler(90, 0, 0);
        var m = sign.GetComponent<MeshRenderer>()!.material;
        m.shader = "Unlit/Transparent";
        m.color = new Color(1, 1, 1, 0.99f);
        // The board's front lies at Back + 0.18 and the sign at Back + 0.24, so the sign floats
        // 0.06 in front and is not hidden by it.
        var back = World.Box(root, "SignBoard", new Vector3(0, 4.1f, Back + 0.16f), new Vector3(8f, 2.3f, 0.04f), new Color(0.08f, 0.09f, 0.11f), collider: false);
        back.GetComponent<MeshRenderer>()!.material.SetFloat("_Glossiness", 0.7f);
        var strip = World.Box(root, "SignStrip", new Vector3(0, 2.85f, Back + 0.17f), new Vector3(8f, 0.05f, 0.05f), BrandArt.Orange, collider: false);
        strip.GetComponent<MeshRenderer>()!.material.emissionColor = BrandArt.Orange;
    }

    /// <summary>A red tool cabinet and a workbench against the left wall.</summary>
    static void Tools(Transform root)
    {
        // The cabinets are 0.7 deep, so at x = -10.45 their backs stay 0.05 clear of the wall's
        // inner face at -10.85.
        float x = -HalfWidth + 0.55f;
        for (int i = 0; i < 2; i++)
        {
            float z = -5.5f + i * 1.3f;
            var cab = World.Prim(root, "ToolCabinet", Shapes.UnitBox, new Vector3(x, 0.55f, z), new Vector3(0.7f, 1.1f, 1.2f), Color.white, GarageTextures.Drawers);
            cab.GetComponent<MeshRenderer>()!.material.SetFloat("_Glossiness", 0.55f);
            World.Box(root, "CabinetTop", new Vector3(x, 1.12f, z), new Vector3(0.74f, 0.04f, 1.24f), Steel, collider: false);
        }
        // The top is 0.05 nearer the wall than the cabinets but 0.1 deeper, which brings its front
        // edge level with theirs at x = -10.1. The legs reach y = 0.9 and end inside the top,
        // which starts at 0.88.
        World.Box(root, "Workbench", new Vector3(x - 0.05f, 0.92f, -1.6f), new Vector3(0.8f, 0.08f, 2.6f), new Color(0.45f, 0.32f, 0.2f), collider: false);
        foreach (float z in new[] { -2.8f, -0.4f })
            World.Box(root, "BenchLeg", new Vector3(x, 0.45f, z), new Vector3(0.08f, 0.9f, 0.08f), DarkSteel, collider: false);
        var board = World.Box(root, "Pegboard", new Vector3(-HalfWidth + 0.2f, 2.0f, -1.6f), new Vector3(0.04f, 1.4f, 2.6f), new Color(0.2f, 0.22f, 0.26f), collider: false);
        board.GetComponent<MeshRenderer>()!.material.SetFloat("_Glossiness", 0.1f);
        // The fixed seed gives the same tools on each build. An extra draw inside the loop would
        // shift the values after it.
        var rng = new Random(9);
        for (int i = 0; i < 7; i++)
        {
            float z = -2.7f + i * 0.36f;
            // Centres fall between 1.8 and 2.3 and lengths between 0.32 and 0.52, so a tool stays
            // within y = 1.54 to 2.56, inside the pegboard's 1.3 to 2.7.
            World.Box(root, "Tool", new Vector3(-HalfWidth + 0.25f, 1.8f + (float)rng.NextDouble() * 0.5f, z), new Vector3(0.03f, 0.32f + (float)rng.NextDouble() * 0.2f, 0.05f), i % 2 == 0 ? Steel : new Color(0.8f, 0.15f, 0.1f), collider: false);
        }
    }

    static void Tyres(Transform root)
    {
        var tyre = Mesh.Cylinder(0.34f, 0.24f, 28);
        // The rim is narrower than the tyre but 0.01 taller, so it shows at both ends instead of
        // sharing a plane with the tyre's caps. All the stacks share these two meshes.
        var rim = Mesh.Cylinder(0.2f, 0.25f, 20);
        foreach (var (x, z, count) in new[] { (-HalfWidth + 0.7f, 2.2f, 4), (-HalfWidth + 0.75f, 3.1f, 3), (HalfWidth - 0.8f, -6.8f, 4) })
            for (int i = 0; i < count; i++)
            {
                // A tyre is 0.24 high and the step is 0.25, leaving a thin gap between neighbours.
                // The lowest centre at 0.12 puts that tyre on the floor.
                var t = World.Prim(root, "Tyre", tyre, new Vector3(x, 0.12f + i * 0.25f, z), Vector3.One, Color.white, GarageTextures.TyreTread);
                t.GetComponent<MeshRenderer>()!.material.SetFloat("_Glossiness", 0.25f);
                World.Prim(root, "TyreRim", rim, new Vector3(x, 0.12f + i * 0.25f, z), Vector3.One, new Color(0.2f, 0.2f, 0.22f));
            }
        foreach (var (x, z) in new[] { (HalfWidth - 0.7f, 4.2f), (HalfWidth - 0.7f, 5.0f) })
        {
            var drum = World.Prim(root, "OilDrum", Mesh.Cylinder(0.3f, 0.9f, 24), new Vector3(x, 0.45f, z), Vector3.One, new Color(0.12f, 0.36f, 0.7f));
            drum.GetComponent<MeshRenderer>()!.material.SetFloat("_Glossiness", 0.5f);
            // The band's radius is 0.01 larger than the drum's, or it would lie in the drum's
            // surface.
            World.Prim(root, "DrumBand", Mesh.Cylinder(0.31f, 0.05f, 24), new Vector3(x, 0.6f, z), Vector3.One, new Color(0.82f, 0.84f, 0.88f));
        }
        // The cones stand more than 7 units from the origin, well outside the turntable's edge at
        // 3.7.
        foreach (var (x, z) in new[] { (3.9f, 6.2f), (-4.2f, 6.6f), (4.6f, -5.6f) })
        {
            World.Prim(root, "Cone", Mesh.Cone(0.16f, 0.5f, 16), new Vector3(x, 0.27f, z), Vector3.One, new Color(1f, 0.42f, 0.08f));
            World.Prim(root, "ConeBase", Shapes.UnitBox, new Vector3(x, 0.015f, z), new Vector3(0.4f, 0.03f, 0.4f), new Color(0.1f, 0.1f, 0.1f));
        }
    }

    /// <summary>Steel shelving with boxes on the right wall.</summary>
    static void Shelves(Transform root)
    {
        // The boards are 0.6 deep, so from this centre their rear edge just meets the right wall's
        // inner face at x = 10.85.
        float x = HalfWidth - 0.45f;
        var rng = new Random(4);
        for (int level = 0; level < 4; level++)
        {
            float y = 0.2f + level * 0.7f;
            World.Box(root, "Shelf", new Vector3(x, y, -2.5f), new Vector3(0.6f, 0.04f, 4f), Steel, collider: false);
            // The top board, at y = 2.3, stays empty.
            if (level == 3) continue;
            for (int k = 0; k < 5; k++)
            {
                // Heights run from 0.3 to 0.55, below the 0.66 of free space between two boards.
                // Raising the centre by 0.02 + h / 2 rests the box on the board's upper face.
                float h = 0.3f + (float)rng.NextDouble() * 0.25f;
                // One random tone scales all three channels, so boxes vary in brightness but keep
                // the same brown hue.
                var tone = 0.55f + (float)rng.NextDouble() * 0.2f;
                World.Box(root, "Box", new Vector3(x, y + 0.02f + h * 0.5f, -4.1f + k * 0.8f), new Vector3(0.45f, h, 0.55f), new Color(tone, tone * 0.8f, tone * 0.55f), collider: false);
            }
        }
        foreach (float z in new[] { -4.5f, -0.5f })
            World.Box(root, "ShelfPost", new Vector3(x, 1.2f, z), new Vector3(0.05f, 2.4f, 0.05f), DarkSteel, collider: false);
    }

    /// <summary>The room's lights never move: they are static, so the room's scenery bakes them and only the car and the avatar take them each frame.</summary>
    static void Lights(Transform root)
    {
        var warm = new Color(1f, 0.95f, 0.86f);
        // A light added here has to pass through Fixed, or set isStatic as Spot does, to be baked
        // with the others.
        Fixed(World.PointLight(root, "CeilingLight", new Vector3(0, 5.6f, -3.5f), warm, 15f, 1.1f));
        Fixed(World.PointLight(root, "CeilingLight", new Vector3(0, 5.6f, 3.5f), warm, 15f, 1.1f));
        // Key and fill shine from opposite front sides at a point 0.5 above the origin. The fill
        // is cooler and weaker, 0.9 against 1.4, so one side of the car stays brighter.
        Spot(root, "KeyLight", new Vector3(4.5f, 4.8f, 5.5f), new Vector3(0, 0.5f, 0), new Color(1f, 0.97f, 0.92f), 1.4f);
        Spot(root, "FillLight", new Vector3(-5f, 4.5f, 4.5f), new Vector3(0, 0.5f, 0), new Color(0.9f, 0.94f, 1f), 0.9f);
        Fixed(World.PointLight(root, "RimLight", new Vector3(0, 2.6f, -6.5f), new Color(0.55f, 0.7f, 1f), 9f, 0.9f));
        Fixed(World.PointLight(root, "DoorLight", new Vector3(0, 4.8f, 8.8f), warm, 15f, 1.1f));
    }

    static void Fixed(Light l) => l.gameObject.isStatic = true;

    static void Spot(Transform root, string name, Vector3 at, Vector3 aim, Color color, float intensity)
    {
        var go = new GameObject(name, root) { isStatic = true };
        go.transform.position = at;
        // LookAt works out the direction from the current position, so the position must be set
        // first.
        go.transform.LookAt(aim);
        var l = go.AddComponent<Light>();
        l.type = LightType.Spot;
        l.color = color;
        l.intensity = intensity;
        // Both spots are about 8 units from their aim point, so the range reaches roughly twice
        // that far.
        l.range = 16f;
        l.spotAngle = 55f;
    }
}
