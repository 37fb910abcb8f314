using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars.Parts;

/// <summary>Tyre and brake meshes in unit wheel space (axle along X, outer radius 1, width 1).</summary>
public static class TyreBuilder
{
    /// <summary>Rim lip radius as a share of the tyre radius.</summary>
    public const float RimShare = 0.68f;

    static readonly Color Tread = new(0.09f, 0.09f, 0.095f);
    static readonly Color Lettering = new(0.16f, 0.16f, 0.17f);

    /// <summary>The tyre, with its coarse versions handed to <see cref="MeshLod"/> for far wheels.</summary>
    public static Mesh Tyre(bool offRoad) => MeshCache.Get(offRoad ? "tyre/offroad" : "tyre/road", () =>
    {
        var tyre = BuildTyre(offRoad);
        MeshLod.Provide(tyre, CoarseTyres(offRoad));
        return tyre;
    });

    /// <summary>
    /// Far versions of the tyre, finest first: the outline with the tread blocks folded into the shoulders and the
    /// lettering as a band, then a bare 12-segment one.
    /// </summary>
    public static Mesh[] CoarseTyres(bool offRoad) => new[] { CoarseTyre(offRoad, 20, true), CoarseTyre(offRoad, 12, false) };
    public static Mesh Brake => MeshCache.Get("brake", BuildBrake);

    static Mesh BuildTyre(bool offRoad)
    {
        var b = new ShapeBuilder { color = Palette.Rubber };
        float bead = RimShare * 1.01f;
        var profile = new List<Vector2>
        {
            new(-0.4f, bead), new(-0.47f, bead + 0.05f), new(-0.5f, 0.8f), new(-0.49f, 0.9f), new(-0.44f, 0.97f),
            new(-0.36f, 1f),
        };
        // tread with two grooves
        foreach (float gx in new[] { -0.14f, 0.14f })
        {
            profile.Add(new(gx - 0.05f, 1f)); profile.Add(new(gx - 0.04f, 0.975f)); profile.Add(new(gx + 0.04f, 0.975f)); profile.Add(new(gx + 0.05f, 1f));
        }
        profile.AddRange(new Vector2[] { new(0.36f, 1f), new(0.44f, 0.97f), new(0.49f, 0.9f), new(0.5f, 0.8f), new(0.47f, bead + 0.05f), new(0.4f, bead) });
        b.LatheX(profile, 40);
        // tread blocks across the shoulders
        int blocks = offRoad ? 28 : 40;
        b.color = Tread;
        for (int i = 0; i < blocks; i++)
        {
            float a = MathF.Tau * i / blocks;
            foreach (float side in new[] { -1f, 1f })
            {
                b.Push();
                b.Place(new Vector3(side * (offRoad ? 0.36f : 0.4f), MathF.Cos(a) * 0.985f, MathF.Sin(a) * 0.985f), new Vector3(a * Mathf.Rad2Deg, 0, 0));
                b.Box(Vector3.Zero, offRoad ? new Vector3(0.22f, 0.06f, 0.09f) : new Vector3(0.14f, 0.03f, 0.04f));
                b.Pop();
            }
        }
        // raised lettering ring on the outer wall
        b.color = Lettering;
        b.Add(Mesh.Torus(0.84f, 0.012f, 40, 4, Axis.X), new Vector3(0.49f, 0, 0));
        return b.Build("Tyre");
    }

    static Mesh CoarseTyre(bool offRoad, int segments, bool bands)
    {
        var b = new ShapeBuilder { color = Palette.Rubber };
        float bead = RimShare * 1.01f;
        // the blocks stand on the shoulders, so the coarse shoulder is their envelope
        float blockX = offRoad ? 0.25f : 0.3f, shoulderX = offRoad ? 0.45f : 0.46f, shoulderR = offRoad ? 1.005f : 1f;
        if (!bands)
        {
            b.LatheX(new Vector2[]
            {
                new(-0.4f, bead), new(-0.5f, 0.8f), new(-0.49f, 0.9f), new(-shoulderX, shoulderR), new(-blockX, 1f),
                new(blockX, 1f), new(shoulderX, shoulderR), new(0.49f, 0.9f), new(0.5f, 0.8f), new(0.4f, bead),
            }, segments);
            return b.Build("Tyre lod");
        }
        b.LatheX(new Vector2[] { new(-0.4f, bead), new(-0.47f, bead + 0.05f), new(-0.5f, 0.8f), new(-0.49f, 0.9f), new(-shoulderX, shoulderR) }, segments);
        b.color = Tread;
        b.LatheX(new Vector2[] { new(-shoulderX, shoulderR), new(-blockX, 1f) }, segments);
        b.color = Palette.Rubber;
        b.LatheX(new Vector2[] { new(-blockX, 1f), new(blockX, 1f) }, segments);
        b.color = Tread;
        b.LatheX(new Vector2[] { new(blockX, 1f), new(shoulderX, shoulderR) }, segments);
        b.color = Palette.Rubber;
        b.LatheX(new Vector2[] { new(shoulderX, shoulderR), new(0.49f, 0.9f), new(0.495f, 0.852f) }, segments);
        b.color = Lettering;
        b.LatheX(new Vector2[] { new(0.495f, 0.852f), new(0.501f, 0.84f), new(0.497f, 0.828f) }, segments);
        b.color = Palette.Rubber;
        b.LatheX(new Vector2[] { new(0.497f, 0.828f), new(0.5f, 0.8f), new(0.47f, bead + 0.05f), new(0.4f, bead) }, segments);
        return b.Build("Tyre lod");
    }

    static Mesh BuildBrake()
    {
        var b = new ShapeBuilder { color = Palette.Steel };
        b.Add(Mesh.Cylinder(0.82f, 0.12f, 32, Axis.X), new Vector3(0.05f, 0, 0));
        b.color = Palette.DarkGrey;
        b.Add(Mesh.Cylinder(0.3f, 0.16f, 16, Axis.X), new Vector3(0.06f, 0, 0));
        b.color = Palette.Red;
        b.RoundedBox(new Vector3(0.1f, 0.62f, -0.28f), new Vector3(0.26f, 0.32f, 0.5f), 0.08f, 2);
        return b.Build("Brake");
    }
}
