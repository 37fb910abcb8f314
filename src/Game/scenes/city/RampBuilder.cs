using Velmoran.Game.Content.City;

namespace Velmoran.Game.Scenes.City;

/// <summary>Jump ramps: a hatched slope on a steel frame, with a tilted box collider along the slope.</summary>
public static class RampBuilder
{
    public const float Width = 4.5f, Length = 9f, Height = 1.4f;

    /// <summary>A ramp whose low end is at p and that rises along <paramref name="dir"/> (a unit vector on the ground).</summary>
    public static GameObject Build(SceneryBatch batch, Transform colliders, Vector3 p, Vector3 dir)
    {
        var right = new Vector3(dir.Z, 0, -dir.X) * (Width * 0.5f);
        var top = p + dir * Length + new Vector3(0, Height, 0);
        var foot = p + dir * Length;
        var r = RoadAtlas.Rect(RoadTile.Hatched);
        // slope: hatched surface, corners low-left, high-left, high-right, low-right
        batch.Quad(SceneryKind.Road, p - right + new Vector3(0, 0.01f, 0), top - right, top + right, p + right + new Vector3(0, 0.01f, 0),
            new Vector2(r.X, r.W), new Vector2(r.X, r.Y), new Vector2(r.Z, r.Y), new Vector2(r.Z, r.W), Color.white);
        var steel = new Color(0.3f, 0.32f, 0.35f);
        var s = batch.At(SceneryKind.Plain, p);
        s.color = steel;
        foreach (float side in new[] { -1f, 1f })
        {
            var o = right * side;
            var n = Vector3.Normalize(o);
            int a = s.Vertex(p + o, n, Vector2.Zero), b = s.Vertex(top + o, n, Vector2.Zero), c = s.Vertex(foot + o, n, Vector2.Zero);
            s.Triangle(a, b, c);
        }
        int b0 = s.Vertex(foot - right, dir, Vector2.Zero), b1 = s.Vertex(top - right, dir, Vector2.Zero), b2 = s.Vertex(top + right, dir, Vector2.Zero), b3 = s.Vertex(foot + right, dir, Vector2.Zero);
        s.Quad(b0, b1, b2, b3);
        s.color = Color.white;

        float slope = MathF.Atan2(Height, Length);
        float len = MathF.Sqrt(Length * Length + Height * Height);
        const float thick = 0.4f;
        var mid = (p + top) * 0.5f;
        // sink the box so its upper face is the slope
        var up = new Vector3(-dir.X * MathF.Sin(slope), MathF.Cos(slope), -dir.Z * MathF.Sin(slope));
        var go = new GameObject("Ramp", colliders);
        go.isStatic = true;
        go.transform.localPosition = mid - up * (thick * 0.5f);
        go.transform.localRotation = Mathf.Euler(-slope * Mathf.Rad2Deg, MathF.Atan2(dir.X, dir.Z) * Mathf.Rad2Deg, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(Width, thick, len);
        return go;
    }
}
