/*
 * Dresses the pavements of a city block, with AlongBlock choosing the places and the other methods
 * building what stands there. Fixed things are written into the shared SceneryBatch and get
 * separate box colliders; they become visible once the batch is flushed. Loose things are scene
 * objects of their own, with a rigidbody, under a different parent. One random generator runs
 * through the whole block, so adding, removing or reordering a draw changes everything placed
 * after it.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.City;
using Velmoran.Game.Content.City;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Scenes.City;

/// <summary>
/// What stands on the pavements: street lights and trees (merged scenery with a post collider each), and the
/// loose furniture that breaks or falls: bins, benches, hydrants and road signs.
/// </summary>
public static class StreetFurniture
{
    static readonly Color PoleGrey = new(0.32f, 0.34f, 0.37f);
    static readonly Color Bark = new(0.36f, 0.25f, 0.16f);
    static readonly Color[] Leaves = { new(0.22f, 0.45f, 0.2f), new(0.28f, 0.5f, 0.22f), new(0.2f, 0.4f, 0.24f), new(0.35f, 0.5f, 0.2f) };

    /// <summary>A street light on the pavement at p, its arm reaching over the road along <paramref name="toRoad"/>.</summary>
    public static void StreetLight(SceneryBatch batch, Transform colliders, Vector3 p, Vector3 toRoad)
    {
        // Must be open before At is called, because At reads the detail flag to pick the mesh;
        // leaving the method restores the earlier flag.
        using var small = batch.Details();
        // The whole light goes into the chunk of its foot, even where the arm reaches over a chunk
        // border.
        var b = batch.At(SceneryKind.Plain, p);
        b.color = PoleGrey;
        b.Cylinder(p, p + new Vector3(0, 7.5f, 0), 0.1f, 5);
        var top = p + new Vector3(0, 7.4f, 0);
        b.Cylinder(top, top + toRoad * 1.8f + new Vector3(0, 0.25f, 0), 0.05f, 4);
        var head = top + toRoad * 1.9f + new Vector3(0, 0.2f, 0);
        // The box is not rotated, so its long side is chosen from the direction: toRoad along x
        // gives 0.7 by 0.3, along z 0.3 by 0.7. This relies on toRoad being an axis direction.
        b.Box(head, new Vector3(MathF.Abs(toRoad.X) * 0.7f + MathF.Abs(toRoad.Z) * 0.3f, 0.14f, MathF.Abs(toRoad.Z) * 0.7f + MathF.Abs(toRoad.X) * 0.3f));
        b.color = new Color(1f, 0.96f, 0.82f);
        // The glowing panel is centred 0.08 below the head's centre, and the head is 0.07 deep
        // below it, so about 2.5 cm shows underneath.
        b.Box(head - new Vector3(0, 0.08f, 0), new Vector3(MathF.Abs(toRoad.X) * 0.5f + MathF.Abs(toRoad.Z) * 0.2f, 0.03f, MathF.Abs(toRoad.Z) * 0.5f + MathF.Abs(toRoad.X) * 0.2f));
        // The builder is shared with other scenery in the chunk, so the colour is put back to
        // white for whoever uses it next.
        b.color = Color.white;
        // Covers only the lower 3 m of the pole; the arm and head have no collider.
        BuildingBuilder.Collider(colliders, "StreetLight", p + new Vector3(0, 1.5f, 0), new Vector3(0.3f, 3f, 0.3f));
    }

    /// <summary>A traffic light on the corner at p: a post, an arm over the road along <paramref name="toRoad"/> and a three-lamp head facing the oncoming traffic.</summary>
    public static void TrafficLight(SceneryBatch batch, Transform colliders, Vector3 p, Vector3 toRoad, Vector3 facing, int lit)
    {
        using var small = batch.Details();
        var b = batch.At(SceneryKind.Plain, p);
        b.color = new Color(0.22f, 0.23f, 0.25f);
        b.Cylinder(p, p + new Vector3(0, 5.6f, 0), 0.11f, 6);
        b.Cylinder(p + new Vector3(0, 5.4f, 0), p + new Vector3(0, 5.4f, 0) + toRoad * 3.5f, 0.07f, 5);
        b.color = Color.white;
        var head = p + new Vector3(0, 4.7f, 0) + toRoad * 3.3f;
        // Turns local +z onto facing: (1, 0, 0) gives 90 degrees and (0, 0, -1) gives 180.
        float yaw = MathF.Atan2(facing.X, facing.Z) * Mathf.Rad2Deg;
        batch.Block(head, new Vector3(0.4f, 1.1f, 0.3f), new Color(0.12f, 0.12f, 0.13f), yaw);
        var lamps = new[] { new Color(0.95f, 0.15f, 0.1f), new Color(1f, 0.75f, 0.1f), new Color(0.2f, 0.9f, 0.35f) };
        for (int i = 0; i < 3; i++)
        {
            // Lamps run red, amber, green from the top, so lit is 0, 1 or 2; another value leaves
            // the three of them dimmed.
            var c = i == lit ? lamps[i] : BuildingBuilder.Mul(lamps[i], 0.25f);
            // The head reaches 0.15 forward and the lamp plate spans 0.145 to 0.175, so it stands
            // proud of the head without a gap behind it.
            batch.Block(head + new Vector3(0, 0.33f - i * 0.33f, 0) + facing * 0.16f, new Vector3(0.22f, 0.22f, 0.03f), c, yaw);
        }
        BuildingBuilder.Collider(colliders, "TrafficLight", p + new Vector3(0, 1.5f, 0), new Vector3(0.3f, 3f, 0.3f));
    }

    /// <summary>A bus shelter on the pavement at p, its open side toward the road along <paramref name="toRoad"/>.</summary>
    public static void BusStop(SceneryBatch batch, Transform colliders, Vector3 p, Vector3 toRoad)
    {
        using var small = batch.Details();
        // Taking absolute values makes this +x or +z whichever way the road lies, so the sign post
        // stands at the positive end of the shelter.
        var along = new Vector3(MathF.Abs(toRoad.Z), 0, MathF.Abs(toRoad.X));
        float yaw = MathF.Atan2(toRoad.X, toRoad.Z) * Mathf.Rad2Deg;
        var frame = new Color(0.3f, 0.45f, 0.6f);
        // back panel, two side panels, a roof, a bench and a sign post with a blue plate
        batch.Block(p - toRoad * 0.7f + new Vector3(0, 1.2f, 0), new Vector3(4f, 2.2f, 0.08f), new Color(0.55f, 0.7f, 0.78f), yaw);
        foreach (float side in new[] { -1f, 1f })
            batch.Block(p + along * side * 1.95f + new Vector3(0, 1.2f, 0), new Vector3(0.08f, 2.2f, 1.4f), frame, yaw);
        batch.Block(p + new Vector3(0, 2.4f, 0), new Vector3(4.3f, 0.12f, 1.8f), frame, yaw);
        batch.Block(p - toRoad * 0.35f + new Vector3(0, 0.45f, 0), new Vector3(3f, 0.08f, 0.45f), new Color(0.55f, 0.36f, 0.2f), yaw);
        // The roof ends 2.15 m from the middle, so the post at 2.6 m stands clear of it.
        var post = p + along * 2.6f + toRoad * 0.4f;
        batch.Block(post + new Vector3(0, 1.4f, 0), new Vector3(0.08f, 2.8f, 0.08f), new Color(0.6f, 0.62f, 0.64f));
        batch.Block(post + new Vector3(0, 2.6f, 0), new Vector3(0.5f, 0.5f, 0.04f), new Color(0.1f, 0.35f, 0.75f), yaw);
        // One solid box stands for the shelter, from 1.1 m behind p to 0.5 m in front, so nothing
        // can drive in under the roof.
        BuildingBuilder.Collider(colliders, "BusStop", p + new Vector3(0, 1.2f, 0) - toRoad * 0.3f, new Vector3(4.2f, 2.4f, 1.6f), yaw);
    }

    /// <summary>A broadleaf tree: trunk and a cluster of low crowns, with a trunk collider.</summary>
    public static void Tree(SceneryBatch batch, Transform colliders, Vector3 p, Random rng, float scale = 1f)
    {
        using var small = batch.Details();
        var b = batch.At(SceneryKind.Plain, p);
        // Trunk height is 3 to 4.5 m before scaling.
        float h = (3f + (float)rng.NextDouble() * 1.5f) * scale;
        b.color = Bark;
        b.Cylinder(p, p + new Vector3(0, h, 0), 0.16f * scale, 5);
        var leaf = Leaves[rng.Next(Leaves.Length)];
        int crowns = 2;
        for (int i = 0; i < crowns; i++)
        {
            b.color = BuildingBuilder.Mul(leaf, 0.9f + (float)rng.NextDouble() * 0.2f);
            // h already contains the scale, so only x and z are scaled here. At scale 0.8 a crown
            // shifts sideways by up to 0.64 m, while the two crowns stay 0.7 m apart in height.
            var off = new Vector3(((float)rng.NextDouble() - 0.5f) * 1.6f, h + 0.4f + i * 0.7f, ((float)rng.NextDouble() - 0.5f) * 1.6f) * new Vector3(scale, 1, scale);
            float r = (1.5f + (float)rng.NextDouble() * 0.8f) * scale;
            b.Add(Primitives.Sphere(8), p + off, default, new Vector3(r, r * 0.85f, r));
        }
        b.color = Color.white;
        // Only the trunk blocks; width follows the scale but the height stays 2.4 m.
        BuildingBuilder.Collider(colliders, "Tree", p + new Vector3(0, 1.2f, 0), new Vector3(0.4f * scale, 2.4f, 0.4f * scale));
    }

    /// <summary>A loose object that breaks into its pieces when hit: a light body, its collider, the pieces hidden below it.</summary>
    public static GameObject Breakable(Transform parent, string name, Vector3 p, float yaw, Mesh mesh, FurnitureMeshes.Piece[] pieces, Vector3 size, float mass)
    {
        var go = new GameObject(name, parent);
        // p is the point on the ground under the object, not its middle.
        go.transform.localPosition = p;
        go.transform.localRotation = Mathf.Euler(0, yaw, 0);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = SceneryMaterials.For(SceneryKind.Plain);
        var col = go.AddComponent<BoxCollider>();
        col.size = size;
        // Lifts the box by half its height so its underside sits at the object's origin: a bin 1 m
        // high gets its centre at 0.5.
        col.center = new Vector3(0, size.Y * 0.5f, 0);
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        foreach (var piece in pieces)
        {
            var part = new GameObject(name + "Piece", go.transform);
            part.transform.localPosition = piece.Offset;
            var pr = part.AddComponent<MeshRenderer>();
            pr.mesh = piece.Mesh;
            pr.sharedMaterial = SceneryMaterials.For(SceneryKind.Plain);
            part.AddComponent<BoxCollider>().size = piece.Size;
            // The pieces share the whole object's mass equally: 25 kg over five pieces would be 5
            // kg each. With no pieces the loop does not run, so there is no division by zero.
            part.AddComponent<Rigidbody>().mass = mass / pieces.Length;
            // Inactive pieces neither draw nor collide, so they can sit inside the whole object
            // until it breaks.
            part.SetActive(false);
        }
        // Added last, when the body, collider and pieces are already in place for it to find.
        go.AddComponent<DestroyCityObjects>();
        return go;
    }

    /// <summary>
    /// In these three the size sets only the collider, so a changed mesh needs its size changed
    /// here as well.
    /// </summary>
    public static GameObject Bin(Transform parent, Vector3 p) => Breakable(parent, "Bin", p, 0, FurnitureMeshes.Bin, FurnitureMeshes.BinPieces, new Vector3(0.62f, 1f, 0.62f), 25f);
    public static GameObject Bench(Transform parent, Vector3 p, float yaw) => Breakable(parent, "Bench", p, yaw, FurnitureMeshes.Bench, FurnitureMeshes.BenchPieces, new Vector3(1.8f, 0.95f, 0.5f), 40f);
    public static GameObject Hydrant(Transform parent, Vector3 p) => Breakable(parent, "Hydrant", p, 0, FurnitureMeshes.Hydrant, FurnitureMeshes.HydrantPieces, new Vector3(0.5f, 0.9f, 0.32f), 60f);

    /// <summary>A road sign on a loose post facing <paramref name="facing"/>; removed a while after the car knocks it over.</summary>
    public static GameObject Sign(Transform parent, Vector3 p, Vector3 facing, SignPicture picture)
    {
        var go = new GameObject("TrafficSign", parent);
        go.transform.localPosition = p;
        go.transform.localRotation = Mathf.Euler(0, MathF.Atan2(facing.X, facing.Z) * Mathf.Rad2Deg, 0);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = FurnitureMeshes.SignPost;
        r.sharedMaterial = SceneryMaterials.For(SceneryKind.Plain);
        var plate = new GameObject("SignPlate", go.transform);
        // After the yaw, local +z is the facing direction; 0.06 puts the plate level with the
        // front face of the post's collider.
        plate.transform.localPosition = new Vector3(0, 2.25f, 0.06f);
        var pr = plate.AddComponent<MeshRenderer>();
        pr.mesh = FurnitureMeshes.Plate(picture);
        // Sign pictures live in the facade atlas, so the plate needs that material while the post
        // uses the plain one.
        pr.sharedMaterial = SceneryMaterials.For(SceneryKind.Facade);
        var post = go.AddComponent<BoxCollider>();
        post.size = new Vector3(0.12f, 2.6f, 0.12f);
        post.center = new Vector3(0, 1.3f, 0);
        // The wide, flat foot gives the 12 cm post a base to stand on; both boxes start at ground
        // level.
        var foot = go.AddComponent<BoxCollider>();
        foot.size = new Vector3(0.4f, 0.06f, 0.4f);
        foot.center = new Vector3(0, 0.03f, 0);
        go.AddComponent<Rigidbody>().mass = 30f;
        go.AddComponent<DestroyCitySigns>();
        return go;
    }

    /// <summary>Lights, trees and loose furniture along the pavements of one block.</summary>
    public static void AlongBlock(CityPlan plan, CityBlock block, SceneryBatch batch, Transform colliders, Transform loose, Random rng)
    {
        float inset = 0.7f;
        var sides = new (Vector3 from, Vector3 to, Vector3 toRoad, bool avenue)[]
        {
            (new(block.MinX, 0, block.MaxZ - inset), new(block.MaxX, 0, block.MaxZ - inset), Vector3.UnitZ, IsAvenue(plan, block.J + 1)),
            (new(block.MinX, 0, block.MinZ + inset), new(block.MaxX, 0, block.MinZ + inset), -Vector3.UnitZ, IsAvenue(plan, block.J)),
            (new(block.MaxX - inset, 0, block.MinZ), new(block.MaxX - inset, 0, block.MaxZ), Vector3.UnitX, IsAvenue(plan, block.I + 1)),
            (new(block.MinX + inset, 0, block.MinZ), new(block.MinX + inset, 0, block.MaxZ), -Vector3.UnitX, IsAvenue(plan, block.I)),
        };
        float y = CitySizes.KerbHeight;
        foreach (var (from, to, toRoad, avenue) in sides)
        {
            float len = Vector3.Distance(from, to);
            var d = (to - from) / len;
            // About one light per 36 m, rounded down, but at least two: 60 m gives 2 and 120 m
            // gives 3.
            int lights = Math.Max(2, (int)(len / 36f));
            for (int i = 0; i < lights; i++)
            {
                // Each light stands in the middle of an equal share of the side: three on 120 m
                // stand at 20, 60 and 100.
                var p = from + d * (len * (i + 0.5f) / lights);
                p.Y = y;
                // the service sites keep their driveway from the avenue clear
                if (block.Use is BlockUse.FuelStation or BlockUse.Workshop && avenue && MathF.Abs(Vector3.Dot(p - block.Centre, d)) < 18f) continue;
                StreetLight(batch, colliders, p, toRoad);
                // Trees fill the gaps between lights, at 40 and 80 in that example; the last light
                // has no gap after it.
                if (avenue && block.Use != BlockUse.FuelStation && block.Use != BlockUse.Workshop && i + 1 < lights)
                    Tree(batch, colliders, from + d * (len * (i + 1f) / lights) + new Vector3(0, y, 0) - toRoad * 1.2f, rng, 0.8f);
            }
            // Service sites get lights only on this side and make no random draws for furniture.
            if (block.Use is BlockUse.FuelStation or BlockUse.Workshop) continue;
            // a bin near one end, sometimes a bench or a hydrant along the kerb
            var bin = from + d * (6f + (float)rng.NextDouble() * 4f) - toRoad * 1.4f;
            bin.Y = y;
            Bin(loose, bin);
            // One roll decides: 45% a bench, 35% a hydrant, 20% neither.
            double roll = rng.NextDouble();
            if (roll < 0.45)
            {
                var bench = from + d * (len * 0.35f) - toRoad * 2.6f;
                bench.Y = y;
                Bench(loose, bench, MathF.Atan2(toRoad.X, toRoad.Z) * Mathf.Rad2Deg);
            }
            else if (roll < 0.8)
            {
                var h = from + d * (len * 0.65f) - toRoad * 0.2f;
                h.Y = y;
                Hydrant(loose, h);
            }
        }
        // traffic lights on the corners where the block meets an avenue junction
        var lightCorners = new (Vector3 p, Vector3 toRoad, Vector3 facing, bool avenue)[]
        {
            (new(block.MaxX - 0.6f, y, block.MinZ + 0.6f), Vector3.UnitX, -Vector3.UnitZ, IsAvenue(plan, block.I + 1) || IsAvenue(plan, block.J)),
            (new(block.MinX + 0.6f, y, block.MaxZ - 0.6f), -Vector3.UnitX, Vector3.UnitZ, IsAvenue(plan, block.I) || IsAvenue(plan, block.J + 1)),
        };
        foreach (var (p, toRoad, facing, avenue) in lightCorners)
            if (avenue && block.Use != BlockUse.Park) TrafficLight(batch, colliders, p, toRoad, facing, rng.Next(3));
        // a bus stop on an avenue side
        foreach (var (from, to, toRoad, avenue) in sides)
            if (avenue && block.Use == BlockUse.Buildings && rng.NextDouble() < 0.5)
            {
                var p = Vector3.Lerp(from, to, 0.42f) + new Vector3(0, y, 0) - toRoad * 1.6f;
                BusStop(batch, colliders, p, toRoad);
                // At most one stop per block. Each avenue side has an even chance in array order,
                // so a block with two such sides gets one 75% of the time.
                break;
            }
        // road signs on two corners, facing the traffic that comes toward the junction
        var corners = new (Vector3 p, Vector3 facing)[]
        {
            (new(block.MaxX - 1f, y, block.MaxZ - 5f), -Vector3.UnitZ),
            (new(block.MinX + 1f, y, block.MinZ + 5f), Vector3.UnitZ),
        };
        foreach (var (p, facing) in corners)
            if (rng.NextDouble() < 0.6) Sign(loose, p, facing, rng.NextDouble() < 0.75 ? SignPicture.Stop : SignPicture.NoEntry);
    }

    /// <summary>
    /// The same widths serve lines in both directions. Callers pass I + 1 and J + 1, so the list
    /// needs an entry for the line beyond the last block.
    /// </summary>
    static bool IsAvenue(CityPlan plan, int line) => plan.LineWidth[line] >= CitySizes.AvenueWidth;
}
