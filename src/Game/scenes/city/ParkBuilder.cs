/*
 * Lays out one park block around its centre, working in world coordinates at kerb height. Paths,
 * trees, lamps and the fountain are given to the scenery batch, while benches and bins go under
 * the loose parent. Tree positions come from the caller's rng, so the number and order of draws
 * decide the layout for a given seed.
 */
using Velmoran.Game.Content.City;

namespace Velmoran.Game.Scenes.City;

/// <summary>A park block: lawns crossed by two paved paths, a fountain where they meet, trees, lamps and benches.</summary>
public static class ParkBuilder
{
    const float Path = 4f;

    public static void Build(CityBlock block, SceneryBatch batch, Transform colliders, Transform loose, Random rng)
    {
        float k = CitySizes.KerbHeight;
        var inner = block.Inner(CitySizes.PavementWidth);
        var c = block.Centre;
        float lenX = inner.Z - inner.X, lenZ = inner.W - inner.Y;
        // paths a touch above the lawn, so they read as laid on it
        batch.WorldBox(SceneryKind.Pavement, new Vector3(c.X, k + 0.02f, c.Z), new Vector3(Path, 0.04f, lenZ), GroundTextures.PavementRepeat, new Color(0.95f, 0.9f, 0.82f), new Color(0.7f, 0.68f, 0.64f));
        // The second path's top is 2 mm higher than the first's (0.042 against 0.04), which keeps
        // the two from flickering where they cross.
        batch.WorldBox(SceneryKind.Pavement, new Vector3(c.X, k + 0.021f, c.Z), new Vector3(lenX, 0.042f, Path), GroundTextures.PavementRepeat, new Color(0.95f, 0.9f, 0.82f), new Color(0.7f, 0.68f, 0.64f));
        Fountain(batch, colliders, c + new Vector3(0, k + 0.04f, 0));
        // trees scattered over the four lawns, clear of the paths
        for (int q = 0; q < 4; q++)
        {
            // The signs pick the lawn: q = 0 is -X -Z, 1 is +X -Z, 2 is -X +Z, 3 is +X +Z.
            float sx = q % 2 == 0 ? -1 : 1, sz = q < 2 ? -1 : 1;
            for (int i = 0; i < 9; i++)
            {
                // Keeps 3 m from the path's edge and from the lawn's outer edge: with lenX = 60, u
                // runs from 5 to 27. The formula needs sides longer than 16.
                float u = Path * 0.5f + 3f + (float)rng.NextDouble() * (lenX * 0.5f - Path * 0.5f - 6f);
                float v = Path * 0.5f + 3f + (float)rng.NextDouble() * (lenZ * 0.5f - Path * 0.5f - 6f);
                // A skipped tree is not drawn again, so a lawn gets at most nine.
                if (u < 10 && v < 10) continue; // leave room round the fountain
                StreetFurniture.Tree(batch, colliders, new Vector3(c.X + sx * u, k, c.Z + sz * v), rng, 1f + (float)rng.NextDouble() * 0.4f);
            }
        }
        // lamps and benches along the paths
        foreach (float t in new[] { -0.35f, 0.35f })
        {
            StreetFurniture.StreetLight(batch, colliders, new Vector3(c.X + Path * 0.5f + 0.4f, k, c.Z + t * lenZ), -Vector3.UnitX);
            StreetFurniture.StreetLight(batch, colliders, new Vector3(c.X + t * lenX, k, c.Z - Path * 0.5f - 0.4f), Vector3.UnitZ);
            // Benches use 0.7 of the lamps' distance from the centre: with lenZ = 60, lamps stand
            // at 21 and benches at 14.7.
            StreetFurniture.Bench(loose, new Vector3(c.X - Path * 0.5f - 0.6f, k, c.Z + t * lenZ * 0.7f), 90f);
            StreetFurniture.Bench(loose, new Vector3(c.X + t * lenX * 0.7f, k, c.Z + Path * 0.5f + 0.6f), 180f);
            StreetFurniture.Bin(loose, new Vector3(c.X - Path * 0.5f - 0.6f, k, c.Z + t * lenZ * 0.7f + 1.6f));
        }
    }

    static void Fountain(SceneryBatch batch, Transform colliders, Vector3 p)
    {
        var b = batch.At(SceneryKind.Plain, p);
        b.color = new Color(0.8f, 0.78f, 0.74f);
        b.Cylinder(p, p + new Vector3(0, 0.6f, 0), 4.5f, 20);
        b.color = new Color(0.35f, 0.6f, 0.75f);
        // The basin is a solid cylinder, so the water is a disc 2 cm above its top, leaving a 0.4
        // rim visible.
        b.Cylinder(p + new Vector3(0, 0.6f, 0), p + new Vector3(0, 0.62f, 0), 4.1f, 20);
        b.color = new Color(0.8f, 0.78f, 0.74f);
        b.Cylinder(p, p + new Vector3(0, 1.8f, 0), 0.5f, 10);
        b.Cylinder(p + new Vector3(0, 1.8f, 0), p + new Vector3(0, 2.0f, 0), 1.5f, 14);
        b.color = new Color(0.7f, 0.85f, 0.95f);
        b.Cylinder(p + new Vector3(0, 2.0f, 0), p + new Vector3(0, 2.9f, 0), 0.12f, 6);
        // The builder comes from the batch, so the colour is reset to keep the jet's tint off
        // whatever is added next.
        b.color = Color.white;
        BuildingBuilder.Collider(colliders, "Fountain", p + new Vector3(0, 1f, 0), new Vector3(8.5f, 2f, 8.5f));
    }
}
