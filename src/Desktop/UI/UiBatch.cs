using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs;

namespace Velmoran.Desktop.UI;

/// <summary>
/// The interface's triangles for one frame, kept in one array and drawn at <see cref="Flush"/> with one upload, one
/// shader (<see cref="UiShader"/>) and one draw call per run of the same texture and clip. Shapes and plain
/// triangles need no texture, so they join whatever run they fall in. Replaces rlgl's point-by-point submission.
/// </summary>
static unsafe class UiBatch
{
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    /// <summary>Vertices from first on use this texture (0: none asked for yet) and clip.</summary>
    readonly record struct Run(uint texture, bool clipped, int cx, int cy, int cw, int ch, int first);

    static UiVertex[] vertices = new UiVertex[16384];
    static int count;
    static readonly List<Run> runs = new();
    static bool clipped;
    static int cx, cy, cw, ch;
    static uint vao, vbo;
    static int capacity;
    static UiShader? shader;
    static bool shaderTried;

    public static int vertexCount => count;
    public static int runCount => runs.Count;

    /// <summary>Texture of the textured triangles that follow.</summary>
    public static void SetTexture(uint id)
    {
        if (runs.Count > 0)
        {
            var last = runs[^1];
            if (last.texture == id) return;
            if (last.texture == 0) { runs[^1] = last with { texture = id }; return; }
        }
        runs.Add(new Run(id, clipped, cx, cy, cw, ch, count));
    }

    /// <summary>Scissor rect in window pixels (top-left origin) for the following vertices, or none.</summary>
    public static void SetClip(bool on, int x, int y, int w, int h)
    {
        if (on == clipped && (!on || (x == cx && y == cy && w == cw && h == ch))) return;
        (clipped, cx, cy, cw, ch) = (on, x, y, w, h);
        if (runs.Count > 0 && runs[^1].first == count) runs.RemoveAt(runs.Count - 1);
        runs.Add(new Run(0, clipped, cx, cy, cw, ch, count));
    }

    /// <summary>Room for n vertices (whole triangles) of shapes, which take no texture, at the end of the batch.</summary>
    public static Span<UiVertex> ReserveShape(int n) => Reserve(n, textured: false);

    /// <summary>
    /// Room for n vertices (whole triangles) at the end of the batch. Untextured ones after textured ones start a run of
    /// their own, which the next texture then takes (a button's panel goes with its icon, not with the label before it),
    /// so that runs can be regrouped by texture at <see cref="Flush"/>.
    /// </summary>
    static Span<UiVertex> Reserve(int n, bool textured)
    {
        if (runs.Count == 0) runs.Add(new Run(0, clipped, cx, cy, cw, ch, 0));
        else if (!textured && runs[^1].texture != 0) runs.Add(new Run(0, clipped, cx, cy, cw, ch, count));
        if (count + n > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, count + n));
        var span = vertices.AsSpan(count, n);
        count += n;
        return span;
    }

    /// <summary>A vertex of a triangle of plain colour.</summary>
    public static void Plain(float x, float y, uint rgba) => Reserve(1, textured: false)[0] = UiVertex.PlainAt(x, y, rgba);

    /// <summary>A vertex of a triangle textured with the texture last set.</summary>
    public static void Textured(float x, float y, float u, float v, uint rgba) => Reserve(1, textured: true)[0] = UiVertex.TexturedAt(x, y, u, v, rgba);

    /// <summary>A textured quad as two triangles (a, b, c) and (a, c, d), the way rlgl splits its quads.</summary>
    public static void Quad(Vector2 a, Vector2 ta, Vector2 b, Vector2 tb, Vector2 c, Vector2 tc, Vector2 d, Vector2 td, uint rgba)
    {
        var s = Reserve(6, textured: true);
        s[0] = UiVertex.TexturedAt(a.X, a.Y, ta.X, ta.Y, rgba);
        s[1] = UiVertex.TexturedAt(b.X, b.Y, tb.X, tb.Y, rgba);
        s[2] = UiVertex.TexturedAt(c.X, c.Y, tc.X, tc.Y, rgba);
        s[3] = s[0];
        s[4] = s[2];
        s[5] = UiVertex.TexturedAt(d.X, d.Y, td.X, td.Y, rgba);
    }

    /// <summary>Draws everything added since the last flush over what is on screen, then empties the batch.</summary>
    public static void Flush()
    {
        if (count == 0) { Reset(); return; }
        Rlgl.DrawRenderBatchActive();
        if (!shaderTried) { shaderTried = true; shader = UiShader.Load(); }
        if (shader == null) { Reset(); return; }
        var draws = Gather();
        Upload(shader);
        var mvp = Matrix4x4.Multiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.EnableShader(shader.shader.Id);
        Rlgl.SetUniformMatrix(shader.mvp, mvp);
        int unit = 0;
        Rlgl.SetUniform(shader.sampler, &unit, (int)RL.ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(vao);
        Rlgl.ActiveTextureSlot(0);
        int renderHeight = Raylib.GetRenderHeight();
        bool scissorOn = false;
        foreach (var (r, first, end) in draws)
        {
            if (r.clipped)
            {
                if (!scissorOn) Rlgl.EnableScissorTest();
                scissorOn = true;
                Rlgl.Scissor(r.cx, renderHeight - (r.cy + r.ch), r.cw, r.ch);
            }
            else if (scissorOn) { Rlgl.DisableScissorTest(); scissorOn = false; }
            Rlgl.EnableTexture(r.texture != 0 ? r.texture : Rlgl.GetTextureIdDefault());
            Rlgl.DrawVertexArray(first, end - first);
        }
        if (scissorOn) Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Reset();
    }

    const int MaxOrderedRuns = 256;
    static readonly List<UiRunOrder.Run> bounds = new();
    static readonly List<(bool, int, int, int, int)> clips = new();
    static readonly List<(Run run, int first, int end)> draws = new();
    static UiVertex[] ordered = new UiVertex[16384];

    /// <summary>
    /// The draws for this batch: the runs put in <see cref="UiRunOrder"/>'s order, their vertices copied into that order,
    /// and neighbours of one texture (or none) and clip joined into one draw.
    /// </summary>
    static List<(Run run, int first, int end)> Gather()
    {
        draws.Clear();
        if (runs.Count > MaxOrderedRuns)
        {
            // a batch this long is drawn in the order it came (ordering costs a test of every pair)
            for (int i = 0; i < runs.Count; i++) draws.Add((runs[i], runs[i].first, i + 1 < runs.Count ? runs[i + 1].first : count));
            return draws;
        }
        bounds.Clear();
        clips.Clear();
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            int end = i + 1 < runs.Count ? runs[i + 1].first : count;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int v = r.first; v < end; v++)
            {
                x0 = MathF.Min(x0, vertices[v].x); y0 = MathF.Min(y0, vertices[v].y);
                x1 = MathF.Max(x1, vertices[v].x); y1 = MathF.Max(y1, vertices[v].y);
            }
            if (r.clipped) { x0 = MathF.Max(x0, r.cx); y0 = MathF.Max(y0, r.cy); x1 = MathF.Min(x1, r.cx + r.cw); y1 = MathF.Min(y1, r.cy + r.ch); }
            var clip = (r.clipped, r.cx, r.cy, r.cw, r.ch);
            int clipKey = r.clipped ? clips.IndexOf(clip) : -1;
            if (r.clipped && clipKey < 0) { clipKey = clips.Count; clips.Add(clip); }
            bounds.Add(new UiRunOrder.Run(r.texture, clipKey, x0, y0, x1, y1));
        }
        var order = UiRunOrder.Order(bounds);
        if (ordered.Length < count) ordered = new UiVertex[vertices.Length];
        int at = 0;
        foreach (int i in order)
        {
            var r = runs[i];
            int end = i + 1 < runs.Count ? runs[i + 1].first : count;
            if (end <= r.first) continue;
            vertices.AsSpan(r.first, end - r.first).CopyTo(ordered.AsSpan(at));
            int first = at;
            at += end - r.first;
            if (draws.Count > 0)
            {
                var (last, lastFirst, _) = draws[^1];
                bool sameClip = last.clipped == r.clipped && (!r.clipped || (last.cx, last.cy, last.cw, last.ch) == (r.cx, r.cy, r.cw, r.ch));
                if (sameClip && (last.texture == r.texture || last.texture == 0 || r.texture == 0))
                {
                    draws[^1] = (last.texture != 0 ? last : last with { texture = r.texture }, lastFirst, at);
                    continue;
                }
            }
            draws.Add((r, first, at));
        }
        (vertices, ordered) = (ordered, vertices);
        return draws;
    }

    static void Reset()
    {
        count = 0;
        runs.Clear();
        clipped = false;
    }

    static void Upload(UiShader sh)
    {
        if (vao == 0 || count > capacity)
        {
            ReleaseBuffers();
            capacity = vertices.Length;
            vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            fixed (UiVertex* p = vertices) vbo = Rlgl.LoadVertexBuffer(p, capacity * UiVertex.Size, true);
            Attribute(sh.position, 2, GlFloat, false, 0);
            Attribute(sh.local, 2, GlFloat, false, 8);
            Attribute(sh.top, 4, GlUnsignedByte, true, 16);
            Attribute(sh.bottom, 4, GlUnsignedByte, true, 20);
            Attribute(sh.box, 4, GlFloat, false, 24);
            Attribute(sh.edge, 2, GlFloat, false, 40);
            Rlgl.DisableVertexArray();
        }
        fixed (UiVertex* p = vertices) Rlgl.UpdateVertexBuffer(vbo, p, count * UiVertex.Size, 0);
    }

    static void Attribute(int location, int size, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, UiVertex.Size, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>Frees the GPU buffers and the shader; call before the window closes.</summary>
    public static void Release()
    {
        ReleaseBuffers();
        shader?.Unload();
        shader = null;
        shaderTried = false;
    }

    static void ReleaseBuffers()
    {
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vao = vbo = 0;
        capacity = 0;
    }
}
