using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs;

namespace Velmoran.Desktop.UI;

/// <summary>
/// The interface's triangles for one frame, kept in two arrays (textured triangles, and the quads of shapes drawn by
/// <see cref="ShapeShader"/>) and drawn at <see cref="Flush"/> with one upload each and one draw call per run of
/// the same kind, texture and clip. Replaces rlgl's point-by-point submission.
/// </summary>
static unsafe class UiBatch
{
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    /// <summary>Vertices from first on are textured triangles with this texture, or (texture 0) shape quads.</summary>
    readonly record struct Run(uint texture, bool clipped, int cx, int cy, int cw, int ch, int first);

    static UiVertex[] vertices = new UiVertex[16384];
    static ShapeVertex[] shapeVertices = new ShapeVertex[4096];
    static int count, shapeCount;
    static readonly List<Run> runs = new();
    static uint texture;
    static bool clipped;
    static int cx, cy, cw, ch;
    static uint vao, vbo, shapeVao, shapeVbo;
    static int capacity, shapeCapacity;
    static ShapeShader? shapeShader;
    static bool shaderTried;

    public static int vertexCount => count + shapeCount;
    public static int runCount => runs.Count;

    /// <summary>Texture for the following textured vertices; 0 is plain colour.</summary>
    public static void SetTexture(uint id)
    {
        if (id == 0) id = Rlgl.GetTextureIdDefault();
        if (id == texture) return;
        texture = id;
        NewRun();
    }

    /// <summary>Quads for the shape shader follow.</summary>
    static void BeginShapes()
    {
        if (texture == 0 && runs.Count > 0) return;
        texture = 0;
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
        if (runs.Count > 0 && runs[^1].first == (runs[^1].texture == 0 ? shapeCount : count)) runs.RemoveAt(runs.Count - 1);
        runs.Add(new Run(texture, clipped, cx, cy, cw, ch, texture == 0 ? shapeCount : count));
    }

    /// <summary>Room for n shape vertices (whole quads as pairs of triangles) at the end of the batch.</summary>
    public static Span<ShapeVertex> ReserveShape(int n)
    {
        BeginShapes();
        if (shapeCount + n > shapeVertices.Length) Array.Resize(ref shapeVertices, Math.Max(shapeVertices.Length * 2, shapeCount + n));
        var span = shapeVertices.AsSpan(shapeCount, n);
        shapeCount += n;
        return span;
    }

    static Span<UiVertex> Reserve(int n)
    {
        if (runs.Count == 0 || texture == 0) SetTexture(0);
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
        if (count == 0 && shapeCount == 0) { Reset(); return; }
        Rlgl.DrawRenderBatchActive();
        if (!shaderTried) { shaderTried = true; shapeShader = ShapeShader.Load(); }
        Upload();
        var mvp = Matrix4x4.Multiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        uint textured = Rlgl.GetShaderIdDefault();
        int* locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(textured);
        Rlgl.SetUniformMatrix(locs[(int)RL.ShaderLocationIndex.MatrixMvp], mvp);
        int diffuse = locs[(int)RL.ShaderLocationIndex.ColorDiffuse];
        if (diffuse != -1)
        {
            var white = Vector4.One;
            Rlgl.SetUniform(diffuse, &white, (int)RL.ShaderUniformDataType.Vec4, 1);
        }
        int sampler = 0;
        Rlgl.SetUniform(locs[(int)RL.ShaderLocationIndex.MapAlbedo], &sampler, (int)RL.ShaderUniformDataType.Int, 1);
        if (shapeShader != null)
        {
            Rlgl.EnableShader(shapeShader.shader.Id);
            Rlgl.SetUniformMatrix(shapeShader.mvp, mvp);
        }
        Rlgl.ActiveTextureSlot(0);
        int renderHeight = Raylib.GetRenderHeight();
        bool scissorOn = false;
        int kind = -1; // 0 textured, 1 shapes
        for (int i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            bool shapes = r.texture == 0;
            int end = count;
            if (shapes) end = shapeCount;
            for (int j = i + 1; j < runs.Count; j++)
                if ((runs[j].texture == 0) == shapes) { end = runs[j].first; break; }
            if (end <= r.first || (shapes && shapeShader == null)) continue;
            if (r.clipped)
            {
                if (!scissorOn) Rlgl.EnableScissorTest();
                scissorOn = true;
                Rlgl.Scissor(r.cx, renderHeight - (r.cy + r.ch), r.cw, r.ch);
            }
            else if (scissorOn) { Rlgl.DisableScissorTest(); scissorOn = false; }
            if ((shapes ? 1 : 0) != kind)
            {
                kind = shapes ? 1 : 0;
                Rlgl.EnableShader(shapes ? shapeShader!.shader.Id : textured);
                Rlgl.EnableVertexArray(shapes ? shapeVao : vao);
            }
            if (!shapes) Rlgl.EnableTexture(r.texture);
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
        count = shapeCount = 0;
        runs.Clear();
        texture = 0;
        clipped = false;
    }

    static void Upload()
    {
        if (count > 0)
        {
            if (vao == 0 || count > capacity)
            {
                Release(ref vao, ref vbo);
                capacity = vertices.Length;
                vao = Rlgl.LoadVertexArray();
                Rlgl.EnableVertexArray(vao);
                fixed (UiVertex* p = vertices) vbo = Rlgl.LoadVertexBuffer(p, capacity * UiVertex.Size, true);
                int* locs = Rlgl.GetShaderLocsDefault();
                Attribute(locs[(int)RL.ShaderLocationIndex.VertexPosition], 2, GlFloat, false, UiVertex.Size, 0);
                Attribute(locs[(int)RL.ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, UiVertex.Size, 8);
                Attribute(locs[(int)RL.ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, UiVertex.Size, 16);
                Rlgl.DisableVertexArray();
            }
            fixed (UiVertex* p = vertices) Rlgl.UpdateVertexBuffer(vbo, p, count * UiVertex.Size, 0);
        }
        if (shapeCount > 0 && shapeShader != null)
        {
            if (shapeVao == 0 || shapeCount > shapeCapacity)
            {
                Release(ref shapeVao, ref shapeVbo);
                shapeCapacity = shapeVertices.Length;
                shapeVao = Rlgl.LoadVertexArray();
                Rlgl.EnableVertexArray(shapeVao);
                fixed (ShapeVertex* p = shapeVertices) shapeVbo = Rlgl.LoadVertexBuffer(p, shapeCapacity * ShapeVertex.Size, true);
                var sh = shapeShader;
                Attribute(sh.position, 2, GlFloat, false, ShapeVertex.Size, 0);
                Attribute(sh.local, 2, GlFloat, false, ShapeVertex.Size, 8);
                Attribute(sh.top, 4, GlUnsignedByte, true, ShapeVertex.Size, 16);
                Attribute(sh.bottom, 4, GlUnsignedByte, true, ShapeVertex.Size, 20);
                Attribute(sh.box, 4, GlFloat, false, ShapeVertex.Size, 24);
                Attribute(sh.edge, 2, GlFloat, false, ShapeVertex.Size, 40);
                Rlgl.DisableVertexArray();
            }
            fixed (ShapeVertex* p = shapeVertices) Rlgl.UpdateVertexBuffer(shapeVbo, p, shapeCount * ShapeVertex.Size, 0);
        }
    }

    static void Attribute(int location, int size, int type, bool normalized, int stride, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>Frees the GPU buffers and the shape shader; call before the window closes.</summary>
    public static void Release()
    {
        Release(ref vao, ref vbo);
        Release(ref shapeVao, ref shapeVbo);
        capacity = shapeCapacity = 0;
        shapeShader?.Unload();
        shapeShader = null;
        shaderTried = false;
    }

    static void Release(ref uint array, ref uint buffer)
    {
        if (array != 0) Rlgl.UnloadVertexArray(array);
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        array = buffer = 0;
    }
}
