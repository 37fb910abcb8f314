/*
 * Draws particles, sprites and lines as quads in rlgl's batch. Begin has to run first for each
 * camera, since it stores the camera axes and eye that the draw methods use for facing, sorting
 * and fog, and restarts the quad count. Each draw method then sets the texture, emits its quads
 * and flushes the batch before that state changes.
 */
using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs;

namespace Velmoran.Desktop.Rendering;

/// <summary>Camera-facing quads through raylib's batch: particles, sprites and line ribbons, fogged on the CPU.</summary>
sealed class BillboardDrawer
{
    readonly Texture2D softDot;
    /// <summary>
    /// Scratch list of squared eye distance and particle index, cleared for each system and reused
    /// to avoid allocating.
    /// </summary>
    readonly List<(float d, int i)> order = new();
    Vector3 right, up, eye;
    Vector3[] corners = new Vector3[4];

    public int quads { get; private set; }

    public BillboardDrawer()
    {
        softDot = new Texture2D(64, 64, Color.clear) { name = "particle", wrapMode = TextureWrapMode.Clamp };
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Texel centres map to -1..1: x = 0 gives -0.984 and x = 63 gives 0.984.
                float dx = (x + 0.5f) / 32f - 1f, dy = (y + 0.5f) / 32f - 1f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                // Smoothstep softens the linear falloff: a = 0.25 becomes 0.156, while 0, 0.5 and
                // 1 stay put.
                softDot.SetPixel(x, y, new Color(1, 1, 1, a * a * (3 - 2 * a)));
            }
        softDot.Apply();
    }

    public void Begin(RenderList list)
    {
        var v = list.view;
        // With row vectors, the first two columns of the view matrix's rotation are the camera's
        // right and up in world space.
        right = Vector3.Normalize(new Vector3(v.M11, v.M21, v.M31));
        up = Vector3.Normalize(new Vector3(v.M12, v.M22, v.M32));
        eye = list.cameraPosition;
        quads = 0;
    }

    static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    void Quad(Vector3 center, Vector3 r, Vector3 u, Color c)
    {
        // Has to come before Begin: it flushes a batch that lacks room for four more vertices, so
        // a quad is never split.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(RL.DrawMode.Quads);
        Rlgl.Color4ub(Color.ToByte(c.r), Color.ToByte(c.g), Color.ToByte(c.b), Color.ToByte(c.a));
        Rlgl.TexCoord2f(0, 0); Vertex(center - r + u);
        Rlgl.TexCoord2f(0, 1); Vertex(center - r - u);
        Rlgl.TexCoord2f(1, 1); Vertex(center + r - u);
        Rlgl.TexCoord2f(1, 0); Vertex(center + r + u);
        Rlgl.End();
        quads++;
    }

    static Color Fogged(Color c, float distance, bool additive)
    {
        float f = FogMath.Visibility(distance);
        if (f >= 1f) return c;
        // Additive light fades toward black, because blending in the fog colour would add that
        // colour to the scene. At f = 0.25 a red of 0.8 becomes 0.2; the alpha case below, with
        // fog red 0.4, gives 0.5.
        if (additive) return new Color(c.r * f, c.g * f, c.b * f, c.a);
        var fog = RenderSettings.fogColor;
        return new Color(fog.r + (c.r - fog.r) * f, fog.g + (c.g - fog.g) * f, fog.b + (c.b - fog.b) * f, c.a);
    }

    public void DrawParticles(RenderList list, TextureCache textures, long frame)
    {
        foreach (var ps in list.particles)
        {
            var tex = textures.Get(ps.texture ?? softDot, frame);
            Rlgl.SetBlendMode(ps.additive ? RL.BlendMode.Additive : RL.BlendMode.Alpha);
            Rlgl.SetTexture(tex.Id);
            var parts = ps.GetParticles();
            order.Clear();
            for (int i = 0; i < parts.Length; i++) order.Add((Vector3.DistanceSquared(ps.WorldPosition(parts[i]), eye), i));
            // Alpha blending needs far to near; additive sums come out the same in any order.
            // Sorting is within one system, not between systems.
            if (!ps.additive) order.Sort(static (a, b) => b.d.CompareTo(a.d));
            var scale = ps.simulationSpace == ParticleSystemSimulationSpace.Local ? MathF.Abs(ps.transform.lossyScale.X) : 1f;
            foreach (var (d, i) in order)
            {
                ref readonly var p = ref parts[i];
                float half = p.size * scale * 0.5f;
                float a = p.rotation * Mathf.Deg2Rad, cs = MathF.Cos(a), sn = MathF.Sin(a);
                // Turns the camera axes within the screen plane: at 90 degrees r points along up
                // and u along minus right.
                var r = (right * cs + up * sn) * half;
                var u = (up * cs - right * sn) * half;
                Quad(ps.WorldPosition(p), r, u, Fogged(ps.DrawColor(p), MathF.Sqrt(d), ps.additive));
            }
            // Sends this system's quads while its texture and blend mode are still set.
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(RL.BlendMode.Alpha);
    }

    public void DrawSprites(RenderList list, TextureCache textures, long frame)
    {
        foreach (var s in list.sprites)
        {
            var tex = s.texture != null ? textures.Get(s.texture, frame) : textures.Get(Texture2D.whiteTexture, frame);
            Rlgl.SetBlendMode(s.additive ? RL.BlendMode.Additive : RL.BlendMode.Alpha);
            Rlgl.SetTexture(tex.Id);
            var t = s.transform;
            var scale = t.lossyScale;
            var pos = t.position;
            Vector3 r, u;
            // A billboard drops the sign of the scale, so a mirrored parent can't flip it; the
            // fixed sprite below keeps it and does mirror.
            if (s.billboard) { r = right * s.size.X * 0.5f * MathF.Abs(scale.X); u = up * s.size.Y * 0.5f * MathF.Abs(scale.Y); }
            else { r = t.right * s.size.X * 0.5f * scale.X; u = t.up * s.size.Y * 0.5f * scale.Y; }
            var color = s.color * (s.sharedMaterial != null ? MaterialSurface.From(s.sharedMaterial).baseColor : Color.white);
            Quad(pos, r, u, Fogged(color, Vector3.Distance(pos, eye), s.additive));
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(RL.BlendMode.Alpha);
    }

    public void DrawLines(RenderList list, TextureCache textures, long frame)
    {
        Rlgl.SetTexture(textures.Get(Texture2D.whiteTexture, frame).Id);
        foreach (var line in list.lines)
        {
            // Four points make 3 segments, or 4 when looped, the last joining point 3 to 0. With
            // no points the loop body never runs, so neither the modulo nor the division meets
            // zero.
            int n = line.positionCount, segments = line.loop ? n : n - 1;
            for (int i = 0; i < segments; i++)
            {
                int j = (i + 1) % n;
                var a = line.WorldPoint(i); var b = line.WorldPoint(j);
                float ta = (float)i / segments, tb = (float)(i + 1) / segments;
                var dir = b - a;
                // Perpendicular to both the segment and the line from its midpoint to the eye,
                // which turns the ribbon's flat side to the camera.
                var side = Mathf.SafeNormalize(Vector3.Cross(dir, eye - (a + b) * 0.5f));
                var wa = side * Mathf.Lerp(line.startWidth, line.endWidth, ta) * 0.5f;
                var wb = side * Mathf.Lerp(line.startWidth, line.endWidth, tb) * 0.5f;
                var ca = Fogged(Color.Lerp(line.startColor, line.endColor, ta), Vector3.Distance(a, eye), false);
                var cb = Fogged(Color.Lerp(line.startColor, line.endColor, tb), Vector3.Distance(b, eye), false);
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(RL.DrawMode.Quads);
                // rlgl gives each vertex the colour current at that moment, so colour goes first
                // and blends from ca to cb along the segment.
                Color4(ca); Rlgl.TexCoord2f(0, 0); Vertex(a + wa);
                Color4(ca); Rlgl.TexCoord2f(0, 1); Vertex(a - wa);
                Color4(cb); Rlgl.TexCoord2f(1, 1); Vertex(b - wb);
                Color4(cb); Rlgl.TexCoord2f(1, 0); Vertex(b + wb);
                Rlgl.End();
                quads++;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    static void Color4(Color c) => Rlgl.Color4ub(Color.ToByte(c.r), Color.ToByte(c.g), Color.ToByte(c.b), Color.ToByte(c.a));
}
