/*
 * Closes off the city in two passes over the four sides, both measured outward from the plan's
 * inner wall distance. The first lays wall, warning band and collider; the second lines up
 * buildings behind them through BuildingBuilder.Backdrop. Only the second draws from the random
 * generator, so adding or reordering draws there changes the skyline.
 */
using Velmoran.Game.Content.City;

namespace Velmoran.Game.Scenes.City;

/// <summary>
/// What keeps cars in the city: a tall concrete wall all round behind the outer pavement, and beyond it a ring
/// of buildings that closes the view, both solid.
/// </summary>
public static class BoundaryBuilder
{
    public const float WallHeight = 6f, WallThickness = 2f;

    public static void Build(CityPlan plan, SceneryBatch batch, Transform colliders, Random rng)
    {
        float w = plan.WallInner, half = w + WallThickness;
        var concrete = new Color(0.72f, 0.71f, 0.68f);
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var centre = n * (w + WallThickness * 0.5f) + new Vector3(0, WallHeight * 0.5f, 0);
            // Walls run the full outer width, so they overlap at the corners and leave no gap.
            var size = MathF.Abs(n.X) > 0 ? new Vector3(WallThickness, WallHeight, half * 2) : new Vector3(half * 2, WallHeight, WallThickness);
            batch.WorldBox(SceneryKind.Pavement, centre, size, 6f, concrete, concrete);
            // red and white band along the top, facing the city
            var along = new Vector3(MathF.Abs(n.Z), 0, MathF.Abs(n.X));
            var z2 = Vector2.Zero;
            // Two centimetres proud of the concrete, so the band does not flicker against it.
            var face = n * (w - 0.02f);
            var side = Vector3.Cross(n, Vector3.UnitY);
            for (int i = 0; i < (int)(half * 2 / 4f); i++)
            {
                var p = face + side * (-half + i * 4f);
                var q = p + side * 4f;
                var lo = new Vector3(0, WallHeight - 0.8f, 0); var hi = new Vector3(0, WallHeight - 0.2f, 0);
                // facing back into the city (-n)
                batch.Quad(SceneryKind.Plain, q + lo, q + hi, p + hi, p + lo, z2, z2, z2, z2, i % 2 == 0 ? new Color(0.8f, 0.15f, 0.12f) : new Color(0.95f, 0.95f, 0.93f));
            }
            // Raising the centre by 14 and the height by 28 keeps the foot at 0 and lifts the top
            // to 34, far above the visible 6.
            BuildingBuilder.Collider(colliders, "BoundaryWall", centre + new Vector3(0, 14f, 0), size + new Vector3(0, 28f, 0));
        }
        // the ring of buildings outside
        float ring = w + WallThickness + 2f;
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var along = new Vector3(MathF.Abs(n.Z), 0, MathF.Abs(n.X));
            // Rows start and end beyond the ring's corners, so adjoining rows close them.
            float pos = -ring - 30f;
            while (pos < ring + 30f)
            {
                float width = 22 + (float)rng.NextDouble() * 18, depth = 22 + (float)rng.NextDouble() * 12;
                float h = 12 + (float)rng.NextDouble() * 40;
                int floors = (int)(h / BuildingBuilder.Storey);
                // Whole storeys plus parapet, as Backdrop stacks full bands: 12 gives 3 floors and
                // 10.6, still above the wall.
                h = floors * BuildingBuilder.Storey + BuildingBuilder.Parapet;
                // Half the depth is added so fronts align whatever the depth.
                var centre = n * (ring + depth * 0.5f) + along * (pos + width * 0.5f);
                var size = MathF.Abs(n.X) > 0 ? new Vector3(depth, h, width - 0.5f) : new Vector3(width - 0.5f, h, depth);
                var style = (BuildingStyle)rng.Next(4);
                var lot = new BuildingLot(centre, size, -n, style, BuildingBuilder.Mul(new Color(0.92f, 0.9f, 0.86f), 0.85f + (float)rng.NextDouble() * 0.15f), null, rng.Next());
                BuildingBuilder.Backdrop(lot, batch, colliders, WallHeight);
                pos += width;
            }
        }
    }
}
