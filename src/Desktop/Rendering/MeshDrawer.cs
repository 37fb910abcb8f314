using System.Numerics;
using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs;

namespace Velmoran.Desktop.Rendering;

/// <summary>
/// Draws the scene's meshes straight through rlgl, leaving the program, textures and vertex arrays bound from one
/// draw to the next. raylib's own DrawMesh unbinds all three after every call, and the software GL re-validates
/// its whole pipeline state each time they come back: tens of microseconds a draw.
/// Matrices arrive in engine layout (row vectors); the uniforms get what raylib would have given them.
/// </summary>
sealed unsafe class MeshDrawer : IDisposable
{
    const int GlFloat = 0x1406;

    Matrix4x4 viewProjection;
    bool active;
    uint shadowTexture;
    readonly HashSet<uint> preparedPrograms = new();
    uint instanceVbo;
    int instanceCapacity;

    /// <summary>Starts a run of draws seen through the camera's view and projection (engine layout).</summary>
    public void Begin(Matrix4x4 view, Matrix4x4 projection, uint shadowMapTexture)
    {
        viewProjection = view * projection;
        shadowTexture = shadowMapTexture;
    }

    /// <summary>Unbinds what the draws left bound, so raylib's own drawing finds the state it expects.</summary>
    public void End()
    {
        if (!active) return;
        active = false;
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>One mesh at a world matrix (engine layout) with the shader and its diffuse texture.</summary>
    public void Draw(in RL.Mesh mesh, in RL.Shader shader, uint texture, in Matrix4x4 world)
    {
        Bind(shader, texture);
        int* locs = shader.Locs;
        int mvp = locs[(int)RL.ShaderLocationIndex.MatrixMvp];
        int model = locs[(int)RL.ShaderLocationIndex.MatrixModel];
        int normal = locs[(int)RL.ShaderLocationIndex.MatrixNormal];
        // rlgl takes raylib's column-vector matrices: the transposes of the engine's
        if (model != -1) Rlgl.SetUniformMatrix(model, Matrix4x4.Transpose(world));
        if (normal != -1)
        {
            Matrix4x4.Invert(world, out var inverse);
            Rlgl.SetUniformMatrix(normal, inverse);
        }
        if (mvp != -1) Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(world * viewProjection));
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Copies of a mesh, one per world matrix (engine layout), fed to the shader's per-instance matrix attribute.</summary>
    public void DrawInstanced(in RL.Mesh mesh, in RL.Shader shader, uint texture, ReadOnlySpan<Matrix4x4> worlds)
    {
        if (worlds.Length == 0) return;
        Bind(shader, texture);
        int* locs = shader.Locs;
        int mvp = locs[(int)RL.ShaderLocationIndex.MatrixMvp];
        int attribute = locs[(int)RL.ShaderLocationIndex.MatrixModel];
        if (attribute < 0) return;
        if (mvp != -1) Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(viewProjection));
        Rlgl.EnableVertexArray(mesh.VaoId);
        Upload(worlds);
        Rlgl.EnableVertexBuffer(instanceVbo);
        // an engine matrix's rows are the columns of the shader's mat4
        for (uint i = 0; i < 4; i++)
        {
            uint at = (uint)attribute + i;
            Rlgl.EnableVertexAttribute(at);
            Rlgl.SetVertexAttribute(at, 4, GlFloat, false, sizeof(Matrix4x4), (int)(i * 16));
            Rlgl.SetVertexAttributeDivisor(at, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, worlds.Length);
        // the same vertex array also serves plain draws of the mesh
        for (uint i = 0; i < 4; i++) Rlgl.DisableVertexAttribute((uint)attribute + i);
        Rlgl.DisableVertexBuffer();
    }

    void Upload(ReadOnlySpan<Matrix4x4> worlds)
    {
        if (instanceVbo == 0 || worlds.Length > instanceCapacity)
        {
            if (instanceVbo != 0) Rlgl.UnloadVertexBuffer(instanceVbo);
            instanceCapacity = Math.Max(64, worlds.Length * 2);
            instanceVbo = Rlgl.LoadVertexBuffer(null, instanceCapacity * sizeof(Matrix4x4), true);
        }
        fixed (Matrix4x4* p = worlds) Rlgl.UpdateVertexBuffer(instanceVbo, p, worlds.Length * sizeof(Matrix4x4), 0);
    }

    void Bind(in RL.Shader shader, uint texture)
    {
        // binding what is already bound returns at once inside the GL
        active = true;
        Rlgl.EnableShader(shader.Id);
        if (preparedPrograms.Add(shader.Id)) Prepare(shader);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(shadowTexture);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
    }

    /// <summary>What raylib would upload on every draw and never changes here: the samplers' slots and a white tint.</summary>
    static void Prepare(in RL.Shader shader)
    {
        int* locs = shader.Locs;
        int slot0 = 0, slot1 = 1;
        var white = Vector4.One;
        if (locs[(int)RL.ShaderLocationIndex.MapAlbedo] != -1) Rlgl.SetUniform(locs[(int)RL.ShaderLocationIndex.MapAlbedo], &slot0, (int)RL.ShaderUniformDataType.Int, 1);
        if (locs[(int)RL.ShaderLocationIndex.MapMetalness] != -1) Rlgl.SetUniform(locs[(int)RL.ShaderLocationIndex.MapMetalness], &slot1, (int)RL.ShaderUniformDataType.Int, 1);
        if (locs[(int)RL.ShaderLocationIndex.ColorDiffuse] != -1) Rlgl.SetUniform(locs[(int)RL.ShaderLocationIndex.ColorDiffuse], &white, (int)RL.ShaderUniformDataType.Vec4, 1);
    }

    public void Dispose()
    {
        if (instanceVbo != 0) Rlgl.UnloadVertexBuffer(instanceVbo);
        instanceVbo = 0;
    }
}
