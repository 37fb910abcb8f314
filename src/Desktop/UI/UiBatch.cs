using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs;

namespace Velmoran.Desktop.UI;

/// <summary>
/// The interface's triangles for one frame, kept in one array and drawn at <see cref="Flush"/> with a single
/// upload and one draw call per run of the same texture and clip. Replaces rlgl's point-by-point submission.
/// </summary>
static unsafe class UiBatch
{
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    readonly record struct Run(uint texture, bool clipped, int cx, int cy, int cw, int ch, int first);

    static UiVertex[] vertices = new UiVertex[16384];
    static int count;
    static readonly List<Run> runs = new();
    static uint texture;
    static bool clipped;
    static int cx, cy, cw, ch;
    static uint vao, vbo;
    static int capacity;

    public static int vertexCount => count;
    public static int runCount => runs.Count;

    /// <summary>Texture for the following vertices; 0 is plain colour.</summary>
    public static void SetTexture(uint id)
    {
        if (id == 0) id = Rlgl.GetTextureIdDefault();
        if (id == texture) return;
        texture = id;
        NewRun();
    }

    /// <summary>Scissor rect in window pixels (top-left origin) for the following vertices, or none.</summary>
    public static void SetClip(bool on, int x, int y, int w, int h)
    {
        if (on == clipped && (!on || (x == cx && y == cy && w == cw && h == ch))) return;
        (clipped, cx, cy, cw, ch) = (on, x, y, w, h);
        NewRun();
    }

    static void NewRun()
    {
        if (runs.Count > 0 && runs[^1].first == count) runs.RemoveAt(runs.Count - 1);
        runs.Add(new Run(texture, clipped, cx, cy, cw, ch, count));
    }

    static Span<UiVertex> Reserve(int n)
    {
        if (runs.Count == 0) NewRun();
        if (count + n > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, count + n));
        var span = vertices.AsSpan(count, n);
        count += n;
        return span;
    }

    public static void Add(ReadOnlySpan<UiVertex> triangles) => triangles.CopyTo(Reserve(triangles.Length));

    public static void Vertex(float x, float y, float u, float v, uint rgba) => Reserve(1)[0] = new UiVertex(x, y, u, v, rgba);

    /// <summary>A quad as two triangles (a, b, c) and (a, c, d), the way rlgl splits its quads.</summary>
    public static void Quad(Vector2 a, Vector2 ta, Vector2 b, Vector2 tb, Vector2 c, Vector2 tc, Vector2 d, Vector2 td, uint rgba)
    {
        var s = Reserve(6);
        s[0] = new UiVertex(a.X, a.Y, ta.X, ta.Y, rgba);
        s[1] = new UiVertex(b.X, b.Y, tb.X, tb.Y, rgba);
        s[2] = new UiVertex(c.X, c.Y, tc.X, tc.Y, rgba);
        s[3] = s[0];
        s[4] = s[2];
        s[5] = new UiVertex(d.X, d.Y, td.X, td.Y, rgba);
    }

    /// <summary>Draws everything added since the last flush over what is on screen, then empties the batch.</summary>
    public static void Flush()
    {
        if (count == 0) { Reset(); return; }
        Rlgl.DrawRenderBatchActive();
        Upload();
        var mvp = Matrix4x4.Multiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        uint shader = Rlgl.GetShaderIdDefault();
        int* locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locs[(int)RL.ShaderLocationIndex.MatrixMvp], mvp);
        int diffuse = locs[(int)RL.ShaderLocationIndex.ColorDiffuse];
        if (diffuse != -1)
        {
            var white = Vector4.One;
            Rlgl.SetUniform(diffuse, &white, (int)RL.ShaderUniformDataType.Vec4, 1);
        }
        int sampler = 0;
        Rlgl.SetUniform(locs[(int)RL.ShaderLocationIndex.MapAlbedo], &sampler, (int)RL.ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(vao);
        Rlgl.ActiveTextureSlot(0);
        int renderHeight = Raylib.GetRenderHeight();
        bool scissorOn = false;
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            int end = i + 1 < runs.Count ? runs[i + 1].first : count;
            if (end <= r.first) continue;
            if (r.clipped)
            {
                if (!scissorOn) Rlgl.EnableScissorTest();
                scissorOn = true;
                Rlgl.Scissor(r.cx, renderHeight - (r.cy + r.ch), r.cw, r.ch);
            }
            else if (scissorOn) { Rlgl.DisableScissorTest(); scissorOn = false; }
            Rlgl.EnableTexture(r.texture);
            Rlgl.DrawVertexArray(r.first, end - r.first);
        }
        if (scissorOn) Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Reset();
    }

    static void Reset()
    {
        count = 0;
        runs.Clear();
        texture = 0;
        clipped = false;
    }

    static void Upload()
    {
        if (vao == 0 || count > capacity)
        {
            Release();
            capacity = Math.Max(16384, vertices.Length);
            vao = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vao);
            fixed (UiVertex* p = vertices) vbo = Rlgl.LoadVertexBuffer(p, capacity * UiVertex.Size, true);
            int* locs = Rlgl.GetShaderLocsDefault();
            Attribute(locs[(int)RL.ShaderLocationIndex.VertexPosition], 2, GlFloat, false, 0);
            Attribute(locs[(int)RL.ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, 8);
            Attribute(locs[(int)RL.ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, 16);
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

    /// <summary>Frees the GPU buffers; call before the window closes.</summary>
    public static void Release()
    {
        if (vao != 0) Rlgl.UnloadVertexArray(vao);
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vao = vbo = 0;
        capacity = 0;
    }
}
