/*
 * Lays out the whole airport from constants and loops, in metres. Build calls one method per area.
 * Visible geometry goes into the shared SceneryBatch, while collision boxes are created separately
 * under the colliders transform, so moving something solid means changing both. Painted and paved
 * surfaces have no colliders: cars drive on the single Ground box, and the surfaces are stacked by
 * small height differences. The stand positions, i * 60 - 8 along z, are worked out separately in
 * Planes, ApronLines and GroundVehicles and have to agree.
 */
using Velmoran.Game.Content.City;
using Velmoran.Game.Scenes.City;

namespace Velmoran.Game.Scenes.Airport;

/// <summary>
/// The airport's ground and buildings: a marked runway with a parallel taxiway and three links, the apron,
/// the terminal with its gates, the control tower, hangars, parked aircraft, light masts and the perimeter wall.
/// The runway runs along z at x = 0; the terminal side lies toward +x.
/// </summary>
public static class AirportBuilder
{
    /// <summary>
    /// The runway covers x = -22.5 to 22.5 and z = -700 to 700, and the taxiway covers x = 101 to
    /// 119. Widening either one moves the ends of the links between them.
    /// </summary>
    public const float RunwayLength = 1400f, RunwayWidth = 45f, TaxiwayX = 110f, TaxiwayWidth = 18f;
    public const float ApronMinX = 120f, ApronMaxX = 300f, ApronHalfZ = 330f;
    /// <summary>
    /// The inner faces of the perimeter wall. The runway ends 100 m short of it at each end.
    /// </summary>
    public const float MinX = -140f, MaxX = 440f, HalfZ = 800f;
    public const float WallHeight = 5f, WallThickness = 2f;

    /// <summary>Where the player's car starts: on the apron, heading along the terminal with the parked airliners on its right.</summary>
    public static readonly Vector3 Spawn = new(226f, 0.05f, -215f);
    /// <summary>
    /// Yaw 0 faces +z, so from z = -215 the car looks towards the stands, the first of which is at
    /// z = -128.
    /// </summary>
    public const float SpawnYaw = 0f;

    static readonly Color Glass = new(0.92f, 0.96f, 1f), Concrete = new(0.78f, 0.77f, 0.74f);

    public static void Build(SceneryBatch batch, Transform colliders)
    {
        Ground(batch, colliders);
        Runway(batch);
        Taxiways(batch);
        Terminal(batch, colliders);
        Tower(batch, colliders);
        Hangars(batch, colliders);
        Planes(batch, colliders);
        Masts(batch, colliders);
        ApronLines(batch);
        Landside(batch, colliders);
        // The scope is closed as soon as the vehicles are added, so the perimeter after it is
        // batched as ordinary scenery. Runway and Landside open such a scope themselves for their
        // small objects.
        using (batch.Details()) GroundVehicles(batch, colliders);
        Perimeter(batch, colliders);
    }

    static void Ground(SceneryBatch batch, Transform colliders)
    {
        // The ground reaches 120 m past the walls on each side: 820 wide around x = 150, and 1840
        // long.
        float cx = (MinX + MaxX) * 0.5f, w = MaxX - MinX + 240f, d = HalfZ * 2 + 240f;
        // The box is 1 thick and centred at -0.5, so the driving surface is exactly y = 0.
        BuildingBuilder.Collider(colliders, "Ground", new Vector3(cx, -0.5f, 0), new Vector3(w, 1f, d));
        // lawn between the paved areas, in large tiles
        const float tile = 100f;
        // Tiles start at x = -260 and step by 100, giving nine columns, the last of which runs
        // past the collider's edge. The 0.1 margin stops rounding from adding a tile when the
        // width is an exact multiple. The lawn lies at -0.01, under the paving.
        for (float x = cx - w * 0.5f; x < cx + w * 0.5f - 0.1f; x += tile)
            for (float z = -d * 0.5f; z < d * 0.5f - 0.1f; z += tile)
                batch.WorldQuad(SceneryKind.Grass, new Vector3(x, -0.01f, z), new Vector3(x, -0.01f, z + tile), new Vector3(x + tile, -0.01f, z + tile), new Vector3(x + tile, -0.01f, z),
                    GroundTextures.GrassRepeat * 2f, new Color(0.92f, 0.95f, 0.85f));
    }

    static void Runway(SceneryBatch batch)
    {
        float half = RunwayLength * 0.5f;
        // Each end uses six tile lengths: one threshold, four plain, one aiming point. The middle
        // strip takes the rest, so twelve tile lengths have to fit into the 1400 m.
        float t = RoadAtlas.TileLength(RoadTile.Runway);
        // thresholds at both ends (v toward the runway's middle), aiming points 300 m in, plain runway between
        batch.RoadStrip(new Vector3(0, 0, -half), new Vector3(0, 0, -half + t), RunwayWidth, RoadTile.RunwayThreshold, 0.01f);
        // Strips at this end start at the outer end and run inwards, so the markings mirror those
        // of the other end. All the strips share one height and meet end to end without
        // overlapping.
        batch.RoadStrip(new Vector3(0, 0, half), new Vector3(0, 0, half - t), RunwayWidth, RoadTile.RunwayThreshold, 0.01f);
        batch.RoadStrip(new Vector3(0, 0, -half + t), new Vector3(0, 0, -half + 5 * t), RunwayWidth, RoadTile.Runway, 0.01f);
        batch.RoadStrip(new Vector3(0, 0, -half + 5 * t), new Vector3(0, 0, -half + 6 * t), RunwayWidth, RoadTile.RunwayAiming, 0.01f);
        batch.RoadStrip(new Vector3(0, 0, half - t), new Vector3(0, 0, half - 5 * t), RunwayWidth, RoadTile.Runway, 0.01f);
        batch.RoadStrip(new Vector3(0, 0, half - 5 * t), new Vector3(0, 0, half - 6 * t), RunwayWidth, RoadTile.RunwayAiming, 0.01f);
        batch.RoadStrip(new Vector3(0, 0, -half + 6 * t), new Vector3(0, 0, half - 6 * t), RunwayWidth, RoadTile.Runway, 0.01f);
        // edge lights
        using var small = batch.Details();
        // Lights stand 1.5 m outside both edges, from z = -700 to 680. Those less than 100 m from
        // an end are red: the pairs at -700, -640, 620 and 680.
        for (float z = -half; z <= half; z += 60f)
            foreach (float x in new[] { -RunwayWidth * 0.5f - 1.5f, RunwayWidth * 0.5f + 1.5f })
            {
                batch.Box(new Vector3(x, 0.2f, z), new Vector3(0.3f, 0.4f, 0.3f), new Color(0.9f, 0.9f, 0.85f));
                batch.Box(new Vector3(x, 0.45f, z), new Vector3(0.2f, 0.1f, 0.2f), MathF.Abs(z) > half - 100f ? new Color(1f, 0.3f, 0.2f) : new Color(1f, 0.95f, 0.7f));
            }
    }

    static void Taxiways(SceneryBatch batch)
    {
        // The taxiway stops 60 m short of each runway end, at z = -640 and 640.
        float half = RunwayLength * 0.5f - 60f;
        batch.RoadStrip(new Vector3(TaxiwayX, 0, -half), new Vector3(TaxiwayX, 0, half), TaxiwayWidth, RoadTile.Taxiway, 0.012f);
        // The outer links are centred 9 m, half their width, inside the taxiway's ends, so their
        // outer edges line up with it. They span x = 22.5 to 101, from the runway's edge to the
        // taxiway's.
        foreach (float z in new[] { -half + 9f, 0f, half - 9f })
            batch.RoadStrip(new Vector3(RunwayWidth * 0.5f, 0, z), new Vector3(TaxiwayX - TaxiwayWidth * 0.5f, 0, z), TaxiwayWidth, RoadTile.Taxiway, 0.011f);
        // apron: concrete slabs from the taxiway to the terminal
        float t = RoadAtlas.TileLength(RoadTile.Apron);
        // Each slab strip runs along x and is one tile length wide in z, hence the half-tile shift
        // to its centre line. If 660 is not a multiple of the tile length, the last slab extends
        // past the apron's end.
        for (float z = -ApronHalfZ; z < ApronHalfZ - 0.1f; z += t)
            batch.RoadStrip(new Vector3(TaxiwayX + TaxiwayWidth * 0.5f, 0, z + t * 0.5f), new Vector3(ApronMaxX, 0, z + t * 0.5f), t, RoadTile.Apron, 0.01f);
        // a link from the apron into the taxiway's middle is the apron itself; stands are painted bays
        for (int i = -2; i <= 2; i++)
            batch.RoadStrip(new Vector3(ApronMaxX - 70f, 0, i * 60f), new Vector3(ApronMaxX - 4f, 0, i * 60f), 1.2f, RoadTile.Hatched, 0.014f);
    }

    static void Terminal(SceneryBatch batch, Transform colliders)
    {
        // With a depth of 50 the building spans x = 305 to 355, and z = -150 to 150.
        var c = new Vector3(ApronMaxX + 30f, 0, 0);
        var size = new Vector3(50f, 16f, 300f);
        foreach (var (n, a, b) in BuildingBuilder.Faces(c, size))
        {
            batch.FacadeBand(a, b, 0f, 4.4f, FacadeBand.Lobby, new Color(0.95f, 0.95f, 0.96f));
            for (int k = 0; k < 3; k++) batch.FacadeBand(a, b, 4.4f + k * 3.6f, 3.6f, FacadeBand.Office, Glass);
        }
        // The roof slab overhangs the walls by 1.5 m on every side.
        batch.Box(c + new Vector3(0, size.Y + 0.3f, 0), new Vector3(size.X + 3f, 0.6f, size.Z + 3f), new Color(0.85f, 0.86f, 0.88f));
        batch.Box(c + new Vector3(0, size.Y - 0.05f, 0), new Vector3(size.X - 0.1f, 0.1f, size.Z - 0.1f), new Color(0.4f, 0.41f, 0.43f));
        // One solid box fills the building, so it cannot be driven into.
        BuildingBuilder.Collider(colliders, "Terminal", c + new Vector3(0, size.Y * 0.5f, 0), size);
        // jet bridges reaching out to the stands
        for (int i = -2; i <= 2; i++)
        {
            // The bridges sit 18 m along z from the aircraft positions of the same i. Their
            // undersides are at 3.7 m, and bridge and leg have separate colliders, which keeps the
            // space beneath open to cars. The middle stand has a bridge too, although no airliner
            // parks there.
            var p = new Vector3(ApronMaxX - 9f, 5.2f, i * 60f + 10f);
            batch.Box(p, new Vector3(18f, 3f, 3f), new Color(0.8f, 0.82f, 0.85f));
            batch.Box(p + new Vector3(-9f, -2.6f, 0), new Vector3(0.6f, 2.4f, 0.6f), new Color(0.3f, 0.3f, 0.32f));
            BuildingBuilder.Collider(colliders, "JetBridge", p, new Vector3(18f, 3f, 3f));
            BuildingBuilder.Collider(colliders, "JetBridgeLeg", p + new Vector3(-9f, -2.6f, 0), new Vector3(0.6f, 2.4f, 0.6f));
        }
    }

    static void Tower(SceneryBatch batch, Transform colliders)
    {
        var p = new Vector3(ApronMaxX + 30f, 0, 200f);
        // The colour is a state of the builder and applies to the shapes added after it. It is set
        // back to white at the end, so that later shapes from the same builder are not tinted.
        var b = batch.At(SceneryKind.Plain, p);
        b.color = Concrete;
        b.Cylinder(p, p + new Vector3(0, 38f, 0), 3.2f, 16);
        b.color = new Color(0.2f, 0.3f, 0.4f);
        b.Cylinder(p + new Vector3(0, 38f, 0), p + new Vector3(0, 43f, 0), 6f, 16);
        b.color = new Color(0.9f, 0.9f, 0.9f);
        b.Cylinder(p + new Vector3(0, 37.4f, 0), p + new Vector3(0, 38f, 0), 6.6f, 16);
        b.Cylinder(p + new Vector3(0, 43f, 0), p + new Vector3(0, 44f, 0), 6.8f, 16);
        b.color = new Color(0.5f, 0.5f, 0.52f);
        b.Cylinder(p + new Vector3(0, 44f, 0), p + new Vector3(0, 49f, 0), 0.2f, 6);
        b.color = new Color(0.9f, 0.15f, 0.1f);
        b.Sphere(p + new Vector3(0, 49.2f, 0), 0.4f, 8);
        b.color = Color.white;
        // The box matches the shaft's diameter of 6.4, not the wider cab, which starts far above
        // any car.
        BuildingBuilder.Collider(colliders, "ControlTower", p + new Vector3(0, 22f, 0), new Vector3(6.4f, 44f, 6.4f));
    }

    static void Hangars(SceneryBatch batch, Transform colliders)
    {
        foreach (float z in new[] { -270f, 270f, 420f, -420f })
        {
            var c = new Vector3(ApronMaxX + 5f, 0, z);
            var size = new Vector3(60f, 18f, 70f);
            foreach (var (n, a, b) in BuildingBuilder.Faces(c, size))
            {
                // The face whose normal points to -x looks onto the apron. Its lower three bands,
                // up to 13.5 m, are tinted as the door, and the fourth stays wall-coloured up to
                // 18 m.
                bool door = n.X < -0.5f;
                for (int k = 0; k < 4; k++)
                    batch.FacadeBand(a, b, k * 4.5f, 4.5f, FacadeBand.Corrugated, door && k < 3 ? new Color(0.55f, 0.6f, 0.68f) : new Color(0.9f, 0.92f, 0.94f));
            }
            // a curved roof from a few flat strips
            for (int i = 0; i < 6; i++)
            {
                // Six steps of 30 degrees trace half an ellipse, 35 to each side and 7 high. The
                // first strip runs from z = -35, y = 18 to about z = -30.3, y = 21.5, and the
                // ridge is at y = 25.
                float a0 = MathF.PI * i / 6, a1 = MathF.PI * (i + 1) / 6;
                float r = size.Z * 0.5f, rise = 7f;
                var p0 = c + new Vector3(0, size.Y + MathF.Sin(a0) * rise, -MathF.Cos(a0) * r);
                var p1 = c + new Vector3(0, size.Y + MathF.Sin(a1) * rise, -MathF.Cos(a1) * r);
                var hx = new Vector3(size.X * 0.5f, 0, 0);
                batch.Quad(SceneryKind.Plain, p0 - hx, p0 + hx, p1 + hx, p1 - hx, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0.62f, 0.64f, 0.68f));
                // gable ends
                var m0 = c + new Vector3(0, size.Y, -MathF.Cos(a0) * r); var m1 = c + new Vector3(0, size.Y, -MathF.Cos(a1) * r);
                foreach (float sx in new[] { -1f, 1f })
                    batch.Quad(SceneryKind.Plain, m0 + hx * sx, p0 + hx * sx, p1 + hx * sx, m1 + hx * sx, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Color(0.85f, 0.87f, 0.9f));
            }
            batch.Box(c + new Vector3(-size.X * 0.5f - 0.1f, 16.5f, 0), new Vector3(0.3f, 1.2f, size.Z * 0.8f), new Color(0.9f, 0.5f, 0.1f));
            // Raising the 18 m box by 7 m and its centre by 3.5 m keeps its base at y = 0 and
            // brings its top to the ridge at 25.
            BuildingBuilder.Collider(colliders, "Hangar", c + new Vector3(0, size.Y * 0.5f + 3.5f, 0), size + new Vector3(0, 7f, 0));
        }
    }

    static void Planes(SceneryBatch batch, Transform colliders)
    {
        var liveries = new[] { new Color(0.1f, 0.35f, 0.7f), new Color(0.75f, 0.12f, 0.12f), new Color(0.1f, 0.55f, 0.35f), new Color(0.9f, 0.55f, 0.1f) };
        // airliners at the stands beside the jet bridges, noses to the terminal
        foreach (int i in new[] { -2, -1, 1, 2 })
            PlaneModel.Airliner(batch, colliders, new Vector3(ApronMaxX - 45f, 0, i * 60f - 8f), 90f, liveries[(i + 2) % liveries.Length]);
        // one taxiing out on the taxiway, small planes by the hangars
        PlaneModel.Airliner(batch, colliders, new Vector3(TaxiwayX, 0, 480f), 180f, liveries[3]);
        PlaneModel.Light(batch, colliders, new Vector3(ApronMaxX - 45f, 0, -330f), 70f, liveries[0]);
        PlaneModel.Light(batch, colliders, new Vector3(ApronMaxX - 40f, 0, -360f), 110f, liveries[1]);
        PlaneModel.Light(batch, colliders, new Vector3(ApronMaxX - 45f, 0, 340f), 60f, liveries[2]);
    }

    static readonly Color TaxiYellow = new(0.95f, 0.75f, 0.16f);

    /// <summary>A painted line on the apron from a to b.</summary>
    static void Paint(SceneryBatch batch, Vector3 a, Vector3 b, float width, Color c)
    {
        // The two points have to differ, because a zero-length line has no direction to normalise.
        var d = Vector3.Normalize(b - a);
        // Turns the direction a quarter turn in the ground plane: a line along +z gets its side
        // vector along +x, half the width long.
        var side = new Vector3(d.Z, 0, -d.X) * (width * 0.5f);
        // Paint lies at 0.02, above the highest road strip at 0.014, so that the two do not
        // flicker against each other.
        var y = new Vector3(0, 0.02f, 0);
        var z2 = Vector2.Zero;
        batch.Quad(SceneryKind.Plain, a - side + y, b - side + y, b + side + y, a + side + y, z2, z2, z2, z2, c);
    }

    /// <summary>The apron's taxi line along the stands, lead-in lines to each stand, stop bars and the service road edge.</summary>
    static void ApronLines(SceneryBatch batch)
    {
        // The taxi line runs at x = 190, and each lead-in leaves it 25 m before its stand.
        float lane = ApronMinX + 70f;
        Paint(batch, new Vector3(lane, 0, -ApronHalfZ + 10f), new Vector3(lane, 0, ApronHalfZ - 10f), 0.5f, TaxiYellow);
        foreach (int i in new[] { -2, -1, 1, 2 })
        {
            float z = i * 60f - 8f;
            // a curve of short straight pieces from the taxi line into the stand
            var prev = new Vector3(lane, 0, z - 25f);
            for (int k = 1; k <= 8; k++)
            {
                float t = k / 8f;
                // A quarter ellipse: cosine drives x and sine drives z, so the line leaves
                // parallel to the taxi line and arrives pointing at the terminal. Halfway, at t =
                // 0.5, x is about 190 + 82 * 0.293 = 214 and z is about 7.3 short of the stand's.
                // It ends at x = 272.
                var p = new Vector3(lane + (ApronMaxX - 28f - lane) * (1 - MathF.Cos(t * MathF.PI * 0.5f)), 0, z - 25f + 25f * MathF.Sin(t * MathF.PI * 0.5f));
                Paint(batch, prev, p, 0.5f, TaxiYellow);
                prev = p;
            }
            // The stop bar crosses the lead-in at x = 270, just before the service road, whose
            // edge lines are at 274 and 282.
            Paint(batch, new Vector3(ApronMaxX - 30f, 0, z - 3f), new Vector3(ApronMaxX - 30f, 0, z + 3f), 0.6f, TaxiYellow);
            Paint(batch, new Vector3(ApronMaxX - 60f, 0, z - 22f), new Vector3(ApronMaxX - 8f, 0, z - 22f), 0.25f, new Color(0.85f, 0.2f, 0.15f));
        }
        // the service road along the terminal: two white edge lines
        foreach (float x in new[] { ApronMaxX - 26f, ApronMaxX - 18f })
            Paint(batch, new Vector3(x, 0, -ApronHalfZ + 5f), new Vector3(x, 0, ApronHalfZ - 5f), 0.2f, new Color(0.92f, 0.92f, 0.9f));
    }

    /// <summary>Behind the terminal: a service road round its ends from the apron, and a car park with bays, lamps and trees.</summary>
    static void Landside(SceneryBatch batch, Transform colliders)
    {
        float t = RoadAtlas.TileLength(RoadTile.Apron);
        // The values are 300, 432 and 362. The car park covers x = 362 to 418 and borders the road
        // behind it, which takes the last 14 m up to 432.
        float x0 = ApronMaxX, x1 = MaxX - 8f, parkX0 = ApronMaxX + 62f;
        foreach (float z in new[] { -185f, 185f })
            batch.RoadStrip(new Vector3(x0, 0, z), new Vector3(x1, 0, z), 14f, RoadTile.Plain, 0.01f);
        // This road reaches z = -192 and 192, the outer edges of the two cross roads, so the
        // corners are filled. It lies 0.001 lower because the surfaces overlap there.
        batch.RoadStrip(new Vector3(x1 - 7f, 0, -192f), new Vector3(x1 - 7f, 0, 192f), 14f, RoadTile.Plain, 0.009f);
        for (float z = -150f; z < 150f - 0.1f; z += t)
            batch.RoadStrip(new Vector3(parkX0, 0, z + t * 0.5f), new Vector3(x1 - 14f, 0, z + t * 0.5f), t, RoadTile.Plain, 0.008f);
        var white = new Color(0.92f, 0.92f, 0.9f);
        var rng = new Random(5);
        // two double rows of bays either side of an aisle
        foreach (float rowX in new[] { parkX0 + 2f, parkX0 + 24f })
        {
            for (float z = -146f; z <= 146f; z += 2.6f)
            {
                Paint(batch, new Vector3(rowX, 0, z), new Vector3(rowX + 5f, 0, z), 0.12f, white);
                Paint(batch, new Vector3(rowX + 6f, 0, z), new Vector3(rowX + 11f, 0, z), 0.12f, white);
            }
            Paint(batch, new Vector3(rowX + 5.5f, 0, -146f), new Vector3(rowX + 5.5f, 0, 146f), 0.12f, white);
        }
        // The scope lasts to the end of the method, so the roads and paint above stay outside it
        // and only lamps and trees fall inside.
        using var small = batch.Details();
        for (float z = -140f; z <= 140f; z += 35f)
        {
            StreetFurniture.StreetLight(batch, colliders, new Vector3(parkX0 + 19f, 0, z), Vector3.UnitX);
            // All trees draw from the one seeded generator, so the planting repeats on each build,
            // and adding a tree early in the loop can change those after it.
            StreetFurniture.Tree(batch, colliders, new Vector3(parkX0 - 3f, 0, z + 17f), rng, 1.1f);
        }
    }

    /// <summary>Tugs, baggage trains, a fuel truck and stair trucks by the parked airliners; cones on the stands.</summary>
    static void GroundVehicles(SceneryBatch batch, Transform colliders)
    {
        var yellow = new Color(0.92f, 0.72f, 0.1f); var white = new Color(0.94f, 0.94f, 0.94f); var dark = new Color(0.15f, 0.15f, 0.17f);
        foreach (int i in new[] { -2, -1, 1, 2 })
        {
            // The same stand centre as in Planes; the vehicles are offset from the parked
            // airliner.
            float z = i * 60f - 8f, x = ApronMaxX - 45f;
            // stair truck at the front door
            var st = new Vector3(x + 10f, 0, z - 4.5f);
            batch.Block(st + new Vector3(0, 0.9f, 0), new Vector3(2.2f, 1.4f, 5f), white);
            var s = batch.At(SceneryKind.Plain, st);
            s.color = new Color(0.6f, 0.62f, 0.65f);
            // Push and Pop confine the 35 degree tilt to this one box. Without Pop, later shapes
            // from the builder would be tilted and moved as well.
            s.Push(); s.Place(st + new Vector3(0, 2.6f, 0.4f), new Vector3(-35f, 0, 0)); s.Box(Vector3.Zero, new Vector3(1.6f, 0.3f, 4.6f)); s.Pop();
            s.color = Color.white;
            BuildingBuilder.Collider(colliders, "StairTruck", st + new Vector3(0, 1.2f, 0), new Vector3(2.2f, 2.4f, 5f));
            // baggage tug and three carts by the hold
            var tug = new Vector3(x - 6f, 0, z + 7f);
            batch.Block(tug + new Vector3(0, 0.6f, 0), new Vector3(1.6f, 1f, 2.6f), yellow);
            batch.Block(tug + new Vector3(0, 1.35f, -0.5f), new Vector3(1.4f, 0.5f, 1.1f), dark);
            BuildingBuilder.Collider(colliders, "BaggageTug", tug + new Vector3(0, 0.8f, 0), new Vector3(1.6f, 1.6f, 2.6f));
            for (int k = 1; k <= 3; k++)
            {
                // The carts trail the tug towards -z. They are 2.4 long and 3.2 apart, which
                // leaves gaps of 0.8.
                var cart = tug + new Vector3(0, 0, -k * 3.2f);
                batch.Block(cart + new Vector3(0, 0.55f, 0), new Vector3(1.5f, 0.3f, 2.4f), new Color(0.45f, 0.47f, 0.5f));
                batch.Block(cart + new Vector3(0, 1.1f, 0), new Vector3(1.3f, 0.8f, 2f), k % 2 == 0 ? new Color(0.2f, 0.35f, 0.6f) : new Color(0.6f, 0.3f, 0.15f));
                BuildingBuilder.Collider(colliders, "BaggageCart", cart + new Vector3(0, 0.8f, 0), new Vector3(1.5f, 1.6f, 2.4f));
            }
            for (int k = 0; k < 4; k++)
            {
                // The four cones stand at x = 243, 251, 259 and 267. They get no collider, so a
                // car passes through them.
                var cone = new Vector3(x + (k - 1.5f) * 8f, 0, z + 17.5f);
                var c = batch.At(SceneryKind.Plain, cone);
                c.color = new Color(1f, 0.45f, 0.1f);
                c.Cylinder(cone, cone + new Vector3(0, 0.7f, 0), 0.18f, 6);
                c.color = Color.white;
            }
        }
        // fuel truck beside the second airliner
        var ft = new Vector3(ApronMaxX - 60f, 0, 52f + 13f);
        batch.Block(ft + new Vector3(0, 1.3f, 2.8f), new Vector3(2.4f, 2.2f, 2.2f), white);
        var t = batch.At(SceneryKind.Plain, ft);
        t.color = new Color(0.85f, 0.86f, 0.88f);
        t.Cylinder(ft + new Vector3(0, 1.7f, 1.4f), ft + new Vector3(0, 1.7f, -4.4f), 1.2f, 12);
        t.color = dark;
        foreach (float wz in new[] { 2.8f, -1.5f, -3.4f })
            foreach (float wx in new[] { -1.1f, 1.1f })
                t.Cylinder(ft + new Vector3(wx - 0.15f * MathF.Sign(wx), 0.5f, wz), ft + new Vector3(wx + 0.15f * MathF.Sign(wx), 0.5f, wz), 0.5f, 8);
        t.color = Color.white;
        BuildingBuilder.Collider(colliders, "FuelTruck", ft + new Vector3(0, 1.5f, -0.6f), new Vector3(2.6f, 3f, 8f));
    }

    static void Masts(SceneryBatch batch, Transform colliders)
    {
        for (int i = -3; i <= 3; i++)
        {
            // Seven masts at x = 160, from z = -255 to 315 in steps of 95.
            var p = new Vector3(ApronMinX + 40f, 0, i * 95f + 30f);
            batch.Box(p + new Vector3(0, 10f, 0), new Vector3(0.5f, 20f, 0.5f), new Color(0.55f, 0.57f, 0.6f));
            batch.Box(p + new Vector3(0, 20.2f, 0), new Vector3(3f, 0.8f, 1.2f), new Color(0.3f, 0.31f, 0.33f));
            // The lamp is a pale box directly under the head; no Light component is created here.
            batch.Box(p + new Vector3(0, 19.75f, 0), new Vector3(2.8f, 0.1f, 1f), new Color(1f, 0.97f, 0.85f));
            // Only the lowest 4 m of the 20 m mast are solid, which is the part a car on the
            // ground can hit.
            BuildingBuilder.Collider(colliders, "LightMast", p + new Vector3(0, 2f, 0), new Vector3(0.6f, 4f, 0.6f));
        }
        // wind sock by the runway's middle
        var w = new Vector3(-RunwayWidth * 0.5f - 25f, 0, 40f);
        batch.Box(w + new Vector3(0, 3f, 0), new Vector3(0.12f, 6f, 0.12f), new Color(0.9f, 0.9f, 0.9f));
        var s = batch.At(SceneryKind.Plain, w);
        s.color = new Color(1f, 0.45f, 0.1f);
        s.Cylinder(w + new Vector3(0, 5.8f, 0), w + new Vector3(0, 5.6f, 3f), 0.35f, 8);
        s.color = Color.white;
    }

    static void Perimeter(SceneryBatch batch, Transform colliders)
    {
        var concrete = new Color(0.7f, 0.7f, 0.68f);
        float cx = (MinX + MaxX) * 0.5f, w = MaxX - MinX;
        // The walls stand outside the limits, with their inner faces on them. Each is lengthened
        // by two thicknesses, so that they overlap at the corners and leave no gap.
        var walls = new (Vector3 c, Vector3 size)[]
        {
            (new(MinX - WallThickness * 0.5f, WallHeight * 0.5f, 0), new(WallThickness, WallHeight, HalfZ * 2 + 2 * WallThickness)),
            (new(MaxX + WallThickness * 0.5f, WallHeight * 0.5f, 0), new(WallThickness, WallHeight, HalfZ * 2 + 2 * WallThickness)),
            (new(cx, WallHeight * 0.5f, -HalfZ - WallThickness * 0.5f), new(w + 2 * WallThickness, WallHeight, WallThickness)),
            (new(cx, WallHeight * 0.5f, HalfZ + WallThickness * 0.5f), new(w + 2 * WallThickness, WallHeight, WallThickness)),
        };
        foreach (var (c, size) in walls)
        {
            batch.WorldBox(SceneryKind.Pavement, c, size, 6f, concrete, concrete);
            // The collider is 28 m higher than the visible 5 m wall. Raising the centre by 14
            // keeps its base at y = 0, so it reaches from 0 to 33 and also stops a car that jumps
            // above the wall.
            BuildingBuilder.Collider(colliders, "BoundaryWall", c + new Vector3(0, 14f, 0), size + new Vector3(0, 28f, 0));
        }
        // fence posts with a wire top along the wall
        for (float z = -HalfZ; z <= HalfZ; z += 12f)
            foreach (float x in new[] { MinX - 0.6f, MaxX + 0.6f })
                batch.Box(new Vector3(x, WallHeight + 0.6f, z), new Vector3(0.1f, 1.2f, 0.1f), new Color(0.4f, 0.42f, 0.45f));
    }
}
