/*
 * Builds steering-wheel covers as meshes centred on the wheel, with the rim circle lying in XY.
 * Variant filters the index and fetches through MeshCache, and Build picks one design per index.
 * Most designs wrap a tube slightly thicker than the last detail needs to clear, so tube radii and
 * detail radii must be changed together.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars.Parts;

/// <summary>Steering-wheel covers around the wheel rim (radius 0.175 in the wheel's XY plane). Variant 0 is none.</summary>
public static class CoverBuilder
{
    public const int Count = 7;
    const float R = 0.175f;

    /// <summary>
    /// Null means no cover: index 0, negatives and 7 or more. The index is part of the cache key,
    /// so designs never share a mesh.
    /// </summary>
    public static Mesh? Variant(int i) => i <= 0 || i >= Count ? null : MeshCache.Get("cover/" + i, () => Build(i));

    static Mesh Build(int i)
    {
        var b = new ShapeBuilder();
        var brown = new Color(0.35f, 0.2f, 0.1f);
        switch (i)
        {
            case 1:
                b.color = brown;
                b.Torus(Vector3.Zero, R, 0.025f, Axis.Z, 36, 10);
                b.color = new Color(0.8f, 0.7f, 0.5f);
                // Steps of 15 degrees. The loop stops before 24, which would land on the first
                // ring again.
                for (int k = 0; k < 24; k++)
                {
                    float a = MathF.Tau * k / 24;
                    b.Add(Mesh.Torus(0.026f, 0.002f, 10, 3, Axis.Y), new Vector3(MathF.Cos(a) * R, MathF.Sin(a) * R, 0), new Vector3(0, 0, a * Mathf.Rad2Deg + 90));
                }
                break;
            case 2:
                b.color = Palette.Black;
                b.Torus(Vector3.Zero, R, 0.023f, Axis.Z, 36, 10);
                b.color = Palette.Red;
                // The marker's 0.026 radius exceeds the tube's 0.023, so it shows as a red band at
                // the top of the wheel.
                b.Add(Mesh.Cylinder(0.026f, 0.03f, 12, Axis.X), new Vector3(0, R, 0));
                break;
            case 3:
                b.color = Palette.DarkGrey;
                b.Torus(Vector3.Zero, R, 0.021f, Axis.Z, 36, 10);
                b.color = Palette.Black;
                for (int k = 0; k < 36; k++)
                {
                    float a = MathF.Tau * k / 36;
                    b.Add(Mesh.Torus(0.024f, 0.005f, 10, 4, Axis.Y), new Vector3(MathF.Cos(a) * R, MathF.Sin(a) * R, 0), new Vector3(0, 0, a * Mathf.Rad2Deg + 90));
                }
                break;
            case 4:
                b.color = new Color(1f, 0.55f, 0.75f);
                for (int k = 0; k < 40; k++)
                {
                    float a = MathF.Tau * k / 40;
                    // Balls are about 27 mm apart (circumference 1.1 m over 40), so they overlap
                    // into a closed ring. Alternate balls shift 6 mm in Z, and the even count
                    // keeps that pattern unbroken where the ring meets.
                    b.Sphere(new Vector3(MathF.Cos(a) * R, MathF.Sin(a) * R, (k % 2) * 0.006f), 0.03f, 6);
                }
                break;
            case 5:
                b.color = Palette.Black;
                b.Torus(Vector3.Zero, R, 0.022f, Axis.Z, 36, 10);
                b.color = Palette.Blue;
                var top = new List<Vector3>();
                // Runs from 0 to 180 degrees inclusive, so the path covers the upper half and
                // includes both ends.
                for (int k = 0; k <= 18; k++) { float a = MathF.PI * k / 18; top.Add(new Vector3(MathF.Cos(a) * R, MathF.Sin(a) * R, 0)); }
                // 2.5 mm thicker than the black tube, so the blue is not buried in it.
                b.Sweep(top, 0.0245f, 10);
                break;
            // Reached only by index 6, as Variant lets nothing higher through.
            default:
                b.color = Palette.Carbon;
                var d = new List<Vector3>();
                for (int k = 0; k <= 28; k++)
                {
                    float a = MathF.Tau * k / 28;
                    float y = MathF.Sin(a) * R, x = MathF.Cos(a) * R;
                    // Flattens the bottom: at 270 degrees y would be -0.175 but is held at
                    // -0.1225. X is widened by 5 percent.
                    d.Add(new Vector3(x * 1.05f, MathF.Max(y, -R * 0.7f), 0));
                }
                b.Sweep(d, 0.026f, 8, true);
                b.color = Palette.Red;
                b.Box(new Vector3(0, R, 0), new Vector3(0.02f, 0.06f, 0.06f));
                break;
        }
        return b.Build("Cover");
    }
}
