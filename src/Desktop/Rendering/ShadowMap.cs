using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs;

namespace Velmoran.Desktop.Rendering;

/// <summary>
/// Real-time shadows of the sun for moving objects (cars, people) at the quality levels that ask for them: the
/// objects' depth seen from the sun, drawn into a depth texture that the scene shader compares against. Static
/// scenery and anything large (ground, buildings) casts none; everything receives them.
/// </summary>
sealed unsafe class ShadowMap : IDisposable
{
    const string DepthVertex = @"#version 330
in vec3 vertexPosition;
uniform mat4 mvp;
void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
";
    const string DepthFragment = @"#version 330
out vec4 finalColor;
void main() { finalColor = vec4(1.0); }
";

    /// <summary>Objects farther than this from the camera cast no shadow, so the map stays sharp where it matters.</summary>
    const float CastRange = 45f;
    const float MaxCasterSize = 8f;

    uint fbo, depth;
    int size;
    RL.Shader shader;
    RL.Material material;
    bool broken;

    /// <summary>World to the sun's clip space of the last map drawn.</summary>
    public Matrix4x4 lightViewProjection { get; private set; }
    /// <summary>Depth range of the last map, metres.</summary>
    public float depthRange { get; private set; }
    public int texelCount => size;
    public RL.Texture2D Texture => new() { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = RL.PixelFormat.UncompressedGrayscale };

    readonly List<DrawItem> casters = new();

    /// <summary>Draws the depth of the moving opaque objects seen from the sun; false when there is no sun or nothing casts.</summary>
    public bool Render(RenderList list, MeshCache meshes, long frame, int mapSize, uint restoreFramebuffer, int restoreWidth, int restoreHeight)
    {
        if (broken || list.sun is not LightItem sun) return false;
        casters.Clear();
        Bounds box = default;
        foreach (var item in list.opaque)
        {
            if (item.renderer == null || item.renderer.gameObject.isStatic) continue;
            // near the camera and object-sized: ground, roads and buildings do not cast
            if (item.distanceSqr > CastRange * CastRange || item.bounds.extents.Length() > MaxCasterSize) continue;
            if (casters.Count == 0) box = item.bounds; else box.Encapsulate(item.bounds);
            casters.Add(item);
        }
        if (casters.Count == 0) return false;
        if (!Ensure(mapSize)) return false;

        var dir = Mathf.SafeNormalize(sun.direction);
        if (dir == Vector3.Zero) return false;
        float radius = box.extents.Length() + 0.5f;
        const float behind = 120f; // receivers this far past the casters still find the map
        var eye = box.center - dir * (radius + 5f);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, dir));
        var trueUp = Vector3.Cross(dir, right);
        var toWorld = new Matrix4x4(right.X, right.Y, right.Z, 0, trueUp.X, trueUp.Y, trueUp.Z, 0, dir.X, dir.Y, dir.Z, 0, eye.X, eye.Y, eye.Z, 1);
        Matrix4x4.Invert(toWorld, out var view);
        float n = 0.1f, f = radius * 2f + 5f + behind;
        var proj = new Matrix4x4 { M11 = 1f / radius, M22 = 1f / radius, M33 = 2f / (f - n), M43 = -(f + n) / (f - n), M44 = 1f };
        lightViewProjection = view * proj;
        depthRange = f - n;

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.MatrixMode(RL.MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(GlMatrix.ToRaylib(proj));
        Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(GlMatrix.ToRaylib(view));
        foreach (var item in casters)
            foreach (var part in meshes.Get(item.mesh, frame)) Raylib.DrawMesh(part, material, GlMatrix.ToRaylib(item.world));
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(RL.MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        if (restoreFramebuffer != 0) Rlgl.EnableFramebuffer(restoreFramebuffer); else Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, restoreWidth, restoreHeight);
        Rlgl.EnableBackfaceCulling();
        return true;
    }

    bool Ensure(int mapSize)
    {
        if (fbo != 0 && size == mapSize) return true;
        Release();
        shader = Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        fbo = Rlgl.LoadFramebuffer();
        depth = Rlgl.LoadTextureDepth(mapSize, mapSize, false);
        size = mapSize;
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth, RL.FramebufferAttachType.Depth, RL.FramebufferAttachTextureType.Texture2D, 0);
        bool ok = Rlgl.FramebufferComplete(fbo) && Raylib.IsShaderValid(shader);
        Rlgl.DisableFramebuffer();
        if (!ok)
        {
            broken = true;
            Log.Warning("sun shadows are not available on this GL; drawn without them");
            Release();
            return false;
        }
        Rlgl.TextureParameters(depth, 0x2801 /* MIN_FILTER */, 0x2600 /* NEAREST */);
        Rlgl.TextureParameters(depth, 0x2800 /* MAG_FILTER */, 0x2600);
        Rlgl.TextureParameters(depth, 0x2802 /* WRAP_S */, 0x812F /* CLAMP_TO_EDGE */);
        Rlgl.TextureParameters(depth, 0x2803 /* WRAP_T */, 0x812F);
        return true;
    }

    void Release()
    {
        // unloading a framebuffer also deletes the textures attached to it
        if (fbo != 0) Rlgl.UnloadFramebuffer(fbo);
        else if (depth != 0) Rlgl.UnloadTexture(depth);
        if (shader.Id != 0) { Raylib.UnloadShader(shader); Raylib.MemFree(material.Maps); }
        fbo = depth = 0;
        shader = default;
        material = default;
        size = 0;
    }

    public void Dispose() => Release();
}
