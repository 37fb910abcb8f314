/*
 * Builds two driving maps in code and saves them as bundle files. Chalos and Desert each return a
 * fresh BundleFile holding a flat list of nodes for light, ground, road, scenery and one spawn
 * point. WriteAll puts both into one folder, while WriteRepositoryFiles splits them between the
 * shipped and seed subfolders. Nothing is kept between calls, so a changed layout reaches the
 * files only when one of the writers runs again.
 */
namespace Velmoran.Game.Content.Maps;

/// <summary>The map bundles the game ships and seeds its backend with.</summary>
public static class MapBundles
{
    static float[] V(float x, float y, float z) => new[] { x, y, z };

    /// <summary>
    /// Collision is on unless the caller passes null for collider, as the road pieces do because
    /// the ground plane below them already has a box collider.
    /// </summary>
    static BundleNode Box(string name, Vector3 pos, Vector3 size, string color, string? texture = null, string? collider = "box", float yaw = 0)
        => new() { name = name, mesh = "box", position = V(pos.X, pos.Y, pos.Z), scale = V(size.X, size.Y, size.Z), rotation = V(0, yaw, 0), color = color, texture = texture, collider = collider };

    /// <summary>A road-race map: a long winding road through green hills.</summary>
    public static BundleFile Chalos()
    {
        var f = new BundleFile { scene = "chalosmap", sky = "#3a78c8", ambient = "#707884" };
        f.objects.Add(new BundleNode { name = "Sun", kind = "light", rotation = V(45, -30, 0), color = "#fff4e0" });
        f.objects.Add(new BundleNode { name = "Ground", mesh = "plane", position = V(0, 0, 300), scale = V(600, 1, 900), color = "#ffffff", texture = "grass", collider = "box" });
        float x = 0, z = -50, yaw = 0;
        for (int i = 0; i < 40; i++)
        {
            // The turn is added to the running yaw, so the road bends step by step: i = 0 adds 0
            // degrees and i = 1 adds sin(0.45) × 9, about 3.9.
            yaw += MathF.Sin(i * 0.45f) * 9f;
            var dir = new Vector3(MathF.Sin(yaw * Mathf.Deg2Rad), 0, MathF.Cos(yaw * Mathf.Deg2Rad));
            f.objects.Add(Box("Road", new Vector3(x, 0.02f, z), new Vector3(12, 0.04f, 22), "#ffffff", "asphalt", null, yaw));
            // (dir.Z, 0, -dir.X) is dir after a quarter turn in the ground plane. The road is 12
            // wide, so 7.5 from its middle puts the rail's centre 1.5 beyond the edge.
            f.objects.Add(Box("Rail", new Vector3(x, 0.5f, z) + new Vector3(dir.Z, 0, -dir.X) * 7.5f, new Vector3(0.4f, 1f, 22), "#c8c8c8", null, "box", yaw));
            f.objects.Add(Box("Rail", new Vector3(x, 0.5f, z) - new Vector3(dir.Z, 0, -dir.X) * 7.5f, new Vector3(0.4f, 1f, 22), "#c8c8c8", null, "box", yaw));
            if (i % 3 == 0)
                f.objects.Add(new BundleNode { name = "Hill", mesh = "sphere", position = V(x + (i % 2 == 0 ? 60 : -60), -10, z), scale = V(70, 40, 70), color = "#4f8a3c" });
            // Steps are 20 long but pieces are 22, so neighbours overlap to cover the joints.
            x += dir.X * 20f;
            z += dir.Z * 20f;
        }
        f.objects.Add(new BundleNode { name = "SpawnPoint", kind = "spawn", position = V(0, 0.1f, -50), rotation = V(0, 0, 0) });
        return f;
    }

    /// <summary>A desert map: sand, dunes, a ring road and scattered rocks.</summary>
    public static BundleFile Desert()
    {
        var f = new BundleFile { scene = "desert", sky = "#5c9ad8", ambient = "#8a7f70" };
        f.objects.Add(new BundleNode { name = "Sun", kind = "light", rotation = V(50, 120, 0), color = "#fff0d0" });
        f.objects.Add(new BundleNode { name = "Ground", mesh = "plane", position = V(0, 0, 0), scale = V(700, 1, 700), color = "#ffffff", texture = "sand", collider = "box" });
        for (int i = 0; i < 24; i++)
        {
            float a = i * 15f;
            var p = new Vector3(MathF.Sin(a * Mathf.Deg2Rad), 0, MathF.Cos(a * Mathf.Deg2Rad)) * 120f;
            // 24 steps of 15 degrees close the circle. At radius 120 the centres lie about 31
            // apart, so pieces 34 long overlap; yaw a + 90 lays their length along the circle, not
            // across it.
            f.objects.Add(Box("Road", p + new Vector3(0, 0.02f, 0), new Vector3(14, 0.04f, 34), "#ffffff", "asphalt", null, a + 90));
        }
        // The fixed seed repeats the layout on each build. Rocks and dunes share this one
        // sequence, so an extra draw in the rock loop moves the dunes too.
        var rnd = new Random(9);
        for (int i = 0; i < 30; i++)
        {
            var p = new Vector3(rnd.Next(-300, 300), 0, rnd.Next(-300, 300));
            // Rocks centred within 20 of the ring's radius are dropped to keep the road clear, so
            // 30 is an upper limit.
            if (MathF.Abs(p.Length() - 120) < 20) continue;
            float s = 4 + (float)rnd.NextDouble() * 10;
            f.objects.Add(new BundleNode { name = "Rock", mesh = "sphere", position = V(p.X, s * 0.3f, p.Z), scale = V(s, s * 0.7f, s * 1.2f), color = "#a0704a", collider = "sphere" });
        }
        for (int i = 0; i < 8; i++)
        {
            var p = new Vector3(rnd.Next(-320, 320), -6, rnd.Next(-320, 320));
            f.objects.Add(new BundleNode { name = "Dune", mesh = "sphere", position = V(p.X, p.Y, p.Z), scale = V(90, 24, 60), color = "#d9b77c" });
        }
        // Sits on the ring at 180 degrees, with yaw 90 facing along the road.
        f.objects.Add(new BundleNode { name = "SpawnPoint", kind = "spawn", position = V(0, 0.1f, -120), rotation = V(0, 90, 0) });
        return f;
    }

    /// <summary>Writes both bundles into a folder.</summary>
    public static void WriteAll(string folder)
    {
        SceneBundle.WriteFile(Path.Combine(folder, "chalosmap" + Core.GameSettings.BundleExtension), Chalos());
        SceneBundle.WriteFile(Path.Combine(folder, "desert" + Core.GameSettings.BundleExtension), Desert());
    }

    /// <summary>Writes the bundle shipped with the game and the one the backend offers for download.</summary>
    public static void WriteRepositoryFiles(string mapsFolder)
    {
        SceneBundle.WriteFile(Path.Combine(mapsFolder, "shipped", "chalosmap" + Core.GameSettings.BundleExtension), Chalos());
        SceneBundle.WriteFile(Path.Combine(mapsFolder, "seed", "desert" + Core.GameSettings.BundleExtension), Desert());
    }
}
