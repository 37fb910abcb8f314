using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs;

namespace Velmoran.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene with raylib: sky, opaque meshes front to back, transparent ones back to front,
/// headlight beams, particles, sprites and lines. Create it after the window opens; call <see cref="Render"/>
/// (or <see cref="RenderAll"/>) between BeginDrawing and the UI pass; dispose before closing the window.
/// Engine meshes wind clockwise seen from outside; with the engine's left-handed projection those are the faces
/// GL calls back faces, so this renderer culls GL front faces.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    const int CullGlFront = 0, CullGlBack = 1;

    public readonly RenderQuery query = new() { maxLights = 32 };
    readonly RenderList list = new();
    // Blended surfaces may drop clear texels; opaque ones use a shader without that, so the GL can reject hidden pixels before shading them.
    // Each comes in compiled forms for shadows, detail and fog (see LitShader); the ones a camera needs are picked as it draws.
    // the plain form serves the few draws still made through raylib (sky faces, beams)
    LitShader lit;
    readonly Dictionary<(bool instanced, bool solid, bool shadows, bool detail, int fog, int pixelLights, bool baked, bool colour, bool vertexLight), LitShader> variants = new();
    bool passDetail = true;
    int passFog = 1;
    LitShader? lastShader;
    readonly SkyShader sky = new();
    readonly MeshCache meshes = new();
    readonly TextureCache textures = new();
    readonly RenderTargets targets = new();
    readonly BillboardDrawer billboards = new();
    readonly MeshDrawer drawer = new();
    RL.Material material, skyMaterial;
    readonly Dictionary<(Mesh, Material, bool), int> groupIndex = new();
    readonly List<(DrawItem first, List<Matrix4x4> transforms)> groups = new();
    readonly List<(int queue, int form, int index)> drawOrder = new();
    /// <summary>
    /// Added to an instanced group's form, above every light count; <see cref="BakedForm"/> to one with baked light,
    /// <see cref="ColourForm"/> to one whose mesh has vertex colours, <see cref="VertexLightForm"/> to one lit per vertex.
    /// </summary>
    const int InstancedForm = 16, BakedForm = 32, ColourForm = 64, VertexLightForm = 128;
    /// <summary>Opaque triangles drawn between hand-overs to the rasteriser threads.</summary>
    const int FlushTriangles = 10000;
    int trianglesSinceFlush;
    readonly List<Bounds> groupBounds = new();
    readonly int[] pixelPick = new int[LitShader.MaxLights], vertexPick = new int[LitShader.MaxVertexLights];
    readonly List<(float score, int index)> lightCandidates = new();
    readonly SceneTarget sceneTarget = new();
    readonly ShadowMap shadowMap = new();
    uint drawingInto;
    readonly Stack<List<Matrix4x4>> spareLists = new();

    /// <summary>Copies of one mesh and material at least this many draw as one instanced call.</summary>
    public int instancingThreshold = 3;
    readonly RL.Texture2D white;
    readonly Mesh skyDome = SkyDome.Build();
    readonly Mesh[] skyFaces = BuildSkyFaces();
    readonly Mesh beam = BuildBeam();
    long frame;
    bool disposed;

    /// <summary>Counts from the last camera drawn.</summary>
    public RenderStats stats;
    /// <summary>Draw calls and triangles of every camera of the last <see cref="RenderAll"/>.</summary>
    public int frameDraws, frameTriangles;


    public SceneRenderer()
    {
        lit = Variant(false, false, false, true, 1, 0, false, true, true);
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit.shader;
        skyMaterial = Raylib.LoadMaterialDefault();
        skyMaterial.Shader = sky.shader;
        white = new RL.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
        RenderTexture.readbackHook = targets.Read;
        Camera.renderHook = cam =>
        {
            if (cam.targetTexture != null) RenderToTexture(cam, cam.targetTexture);
            else Log.Warning($"{cam}: Render() needs a target texture");
        };
    }

    /// <summary>
    /// Every enabled camera: those with target textures first, then the screen ones by depth. The screen cameras
    /// draw into a picture of the size <see cref="QualitySettings"/> asks for, scaled up to the window (and edge
    /// smoothed at the quality levels that ask for it); the UI drawn after stays at the window's resolution.
    /// </summary>
    public void RenderAll(int screenWidth, int screenHeight)
    {
        frameDraws = frameTriangles = 0;
        textures.BlendMipmaps = QualitySettings.level >= 4;
        var cams = Camera.allCameras;
        foreach (var c in cams) if (c.targetTexture != null) RenderToTexture(c, c.targetTexture);
        RenderSettings.screenWidth = screenWidth;
        RenderSettings.screenHeight = screenHeight;
        var (tw, th) = QualitySettings.SceneTargetSize(screenWidth, screenHeight);
        bool smooth = QualitySettings.antiAliasing > 0;
        if (!ThroughPicture(cams, screenWidth, screenHeight, tw, th))
        {
            // clearing a whole picture costs real time on a software GL: only when no camera paints all of it
            sceneTarget.Skip();
            if (!CoveredByCamera(cams, screenWidth, screenHeight)) Raylib.ClearBackground(RL.Color.Black);
            foreach (var c in cams) if (c.targetTexture == null) Draw(c, screenWidth, screenHeight, toScreen: true);
            return;
        }
        sceneTarget.Begin(tw, th, clear: !CoveredByCamera(cams, tw, th));
        drawingInto = sceneTarget.framebuffer;
        foreach (var c in cams) if (c.targetTexture == null) Draw(c, tw, th, toScreen: false);
        drawingInto = 0;
        sceneTarget.End(screenWidth, screenHeight, smooth);
    }

    /// <summary>
    /// Puts last frame's scene picture on the window when the screen cameras draw through one and it is ready at
    /// this frame's size; the UI can then be drawn over it and handed to the rasteriser before this frame's scene
    /// is set up, and the next <see cref="RenderAll"/> only draws the new picture. False when it drew nothing:
    /// the scene then comes first, as usual.
    /// </summary>
    public bool ShowLastPicture(int screenWidth, int screenHeight)
    {
        var (tw, th) = QualitySettings.SceneTargetSize(screenWidth, screenHeight);
        if (!ThroughPicture(Camera.allCameras, screenWidth, screenHeight, tw, th)) return false;
        return sceneTarget.ShowPrevious(tw, th, screenWidth, screenHeight, QualitySettings.antiAliasing > 0);
    }

    /// <summary>Whether the screen cameras draw into the tw × th scene picture (smaller than the window, or edge smoothed) rather than straight to the window.</summary>
    static bool ThroughPicture(IReadOnlyList<Camera> cams, int screenWidth, int screenHeight, int tw, int th)
    {
        bool anyScreenCamera = false;
        foreach (var c in cams) if (c.targetTexture == null) anyScreenCamera = true;
        if (!anyScreenCamera) return false;
        return tw != screenWidth || th != screenHeight || QualitySettings.antiAliasing > 0;
    }

    /// <summary>Whether a screen camera clears the colour of the whole w × h picture (so nothing needs clearing before).</summary>
    static bool CoveredByCamera(IReadOnlyList<Camera> cams, int w, int h)
    {
        foreach (var c in cams)
        {
            if (c.targetTexture != null || c.clearFlags is not (CameraClearFlags.Skybox or CameraClearFlags.SolidColor)) continue;
            var (x, y, pw, ph) = c.PixelRect(w, h);
            if (x <= 0 && y <= 0 && pw >= w && ph >= h) return true;
        }
        return false;
    }

    /// <summary>Draws one camera into its rect of the screen.</summary>
    public void Render(Camera cam, int screenWidth, int screenHeight)
    {
        RenderSettings.screenWidth = screenWidth;
        RenderSettings.screenHeight = screenHeight;
        Draw(cam, screenWidth, screenHeight, toScreen: true);
    }

    /// <summary>Draws one camera into an off-screen texture (mirrors, photos).</summary>
    public void RenderToTexture(Camera cam, RenderTexture target)
    {
        var gpu = targets.Get(target);
        Raylib.BeginTextureMode(gpu);
        uint before = drawingInto;
        drawingInto = gpu.Id;
        Draw(cam, target.width, target.height, toScreen: false);
        drawingInto = before;
        Raylib.EndTextureMode();
        target.hasContent = true;
    }

    /// <summary>The GPU texture for an engine texture or render texture, for the UI to draw. Render textures are stored upside down.</summary>
    public RL.Texture2D GetTexture(Texture tex) => tex switch
    {
        Texture2D t => textures.Get(t, frame),
        RenderTexture rt => targets.Get(rt).Texture,
        _ => white,
    };

    void Draw(Camera cam, int tw, int th, bool toScreen)
    {
        frame++;
        query.Collect(cam, tw, th, list);
        stats = new RenderStats
        {
            opaque = list.opaque.Count, transparent = list.transparent.Count, culled = list.culled, occluded = list.occluded,
            lights = list.lights.Count, staticBatches = query.batcher.Batches.Count,
        };
        Shadows(tw, th);
        var (x, y, pw, ph) = cam.PixelRect(tw, th);
        int glY = th - y - ph;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, glY, pw, ph);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, pw, ph);
        BeginMatrices();
        drawer.Begin(list.view, list.projection, shadowsOn ? shadowMap.Texture.Id : 0);
        Clear(cam);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlFront);
        PickShaders();
        lastMaterial = null;
        DrawOpaque();
        drawer.End();
        if (cam.clearFlags == CameraClearFlags.Skybox) DrawSky();

        Rlgl.DisableDepthMask();
        foreach (var item in list.transparent)
        {
            Rlgl.SetBlendMode(item.surface.additive ? RL.BlendMode.Additive : RL.BlendMode.Alpha);
            DrawItem(item);
        }
        drawer.End();
        DrawBeams();

        Rlgl.DisableBackfaceCulling();
        billboards.Begin(list);
        billboards.DrawParticles(list, textures, frame);
        billboards.DrawSprites(list, textures, frame);
        billboards.DrawLines(list, textures, frame);
        stats.billboards = billboards.quads;

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlBack);
        Rlgl.DisableDepthTest();
        EndMatrices();
        Rlgl.DisableScissorTest();
        // rlgl's framebuffer size is left at the last render texture's, so restore from what is known.
        if (toScreen) Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        else Rlgl.Viewport(0, 0, tw, th);
        frameDraws += stats.drawCalls;
        frameTriangles += stats.triangles;
        if (frame % 300 == 0) { meshes.Sweep(frame); textures.Sweep(frame); }
    }

    /// <summary>At the quality levels with soft shadows, the sun's shadow map of the moving objects, handed to the scene shaders.</summary>
    void Shadows(int tw, int th)
    {
        bool on = QualitySettings.shadows == LightShadows.Soft
            && shadowMap.Render(list, meshes, frame, QualitySettings.level >= 5 ? 2048 : 1024, drawingInto, tw, th);
        var tex = on ? shadowMap.Texture : default;
        material.Maps[(int)RL.MaterialMapIndex.Metalness].Texture = tex;
        float texel = on ? 1f / shadowMap.texelCount : 0f, bias = on ? 0.03f / shadowMap.depthRange : 0f;
        shadowsOn = on;
        shadowTexel = texel;
        shadowBias = bias;
        stats.shadowCasters = on ? 1 : 0;
    }

    bool shadowsOn;
    float shadowTexel, shadowBias;

    LitShader Variant(bool instanced, bool solid, bool shadows, bool detail, int fog, int pixelLights, bool baked, bool colour, bool vertexLight)
    {
        // forms that hand their pixels light anyway are one form, compiled once
        vertexLight = LitShader.HandsLight(vertexLight, baked, detail, shadows);
        var key = (instanced, solid, shadows, detail, fog, pixelLights, baked, colour, vertexLight);
        if (!variants.TryGetValue(key, out var v)) variants[key] = v = new LitShader(instanced, solid, shadows, detail, fog, pixelLights, baked, colour, vertexLight);
        return v;
    }

    /// <summary>What this camera's pass compiles into its shaders: highlights and the fog curve.</summary>
    void PickShaders()
    {
        passDetail = QualitySettings.reflectionDetail > 0;
        var f = FogMath.ForCamera(list.camera?.farClipPlane ?? 1000f, list.camera?.clearFlags == CameraClearFlags.Skybox);
        passFog = !f.on ? 0 : f.mode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 3 };
        lastShader = null;
        lit = Ready(false, false, 0, false, true, true);
        material.Shader = lit.shader;
    }

    /// <summary>The compiled form for a draw with this many lights per pixel, holding this pass's frame values.</summary>
    LitShader Ready(bool instanced, bool solid, int pixelLights, bool baked, bool colour, bool vertexLight)
    {
        var v = Variant(instanced, solid, shadowsOn, passDetail, passFog, pixelLights, baked, colour, vertexLight);
        if (v.framePass != frame)
        {
            v.framePass = frame;
            v.SetFrame(list);
            v.SetShadow(shadowsOn, shadowMap.lightViewProjection, shadowTexel, shadowBias);
        }
        return v;
    }

    void BeginMatrices()
    {
        // Leaves rlgl's extra transform at identity so DrawMesh uses the model matrix alone.
        Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.PushMatrix();
        Rlgl.PopMatrix();
        Rlgl.SetMatrixModelView(GlMatrix.ToRaylib(list.view));
        Rlgl.MatrixMode(RL.MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(GlMatrix.ToRaylib(list.projection));
        Rlgl.MatrixMode(RL.MatrixMode.ModelView);
    }

    static void EndMatrices()
    {
        Rlgl.MatrixMode(RL.MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    static void Clear(Camera cam)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                var c = cam.clearFlags == CameraClearFlags.Skybox ? RenderSettings.skybox.horizonColor : cam.backgroundColor;
                Rlgl.ClearColor(Color.ToByte(c.r), Color.ToByte(c.g), Color.ToByte(c.b), 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    void DrawSky()
    {
        var s = RenderSettings.skybox;
        float size = MathF.Max(1f, list.camera!.farClipPlane * 0.5f);
        var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(list.cameraPosition);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        cullingOn = false;
        if (s.cubemap == null)
        {
            sky.Set(s, list.sun);
            foreach (var part in meshes.Get(skyDome, frame)) Raylib.DrawMesh(part, skyMaterial, GlMatrix.ToRaylib(world));
            stats.drawCalls++;
        }
        else
        {
            for (int i = 0; i < 6; i++)
            {
                var face = (CubemapFace)i;
                var tex = s.cubemap.GetFaceTexture(face);
                material.Shader = lit.shader;
                lit.SetFlat(s.cubemap.GetFaceColor(face));
                lastMaterial = null;
                material.Maps[(int)RL.MaterialMapIndex.Diffuse].Texture = tex != null ? textures.Get(tex, frame) : white;
                foreach (var part in meshes.Get(skyFaces[i], frame)) Raylib.DrawMesh(part, material, GlMatrix.ToRaylib(world));
                stats.drawCalls++;
            }
        }
        Rlgl.EnableDepthMask();
    }

    Material? lastMaterial;
    int lastMaterialVersion;
    bool lastBlended;
    bool cullingOn = true;

    void SetCulling(bool on)
    {
        if (on == cullingOn) return;
        cullingOn = on;
        if (on) Rlgl.EnableBackfaceCulling(); else Rlgl.DisableBackfaceCulling();
    }

    void DrawItem(in DrawItem item)
    {
        var parts = meshes.Get(item.mesh, frame);
        if (parts.Length == 0) return;
        bool blended = item.surface.transparent;
        bool baked = item.mesh.bakedLight != null;
        int np = PickLights(item.bounds, baked, out int nv);
        // blended surfaces are drawn far to near and cannot be grouped, so they share one form with room for the most lights
        var shader = blended
            ? Ready(false, false, Math.Min(QualitySettings.pixelLightCount, LitShader.MaxLights), baked, true, true)
            : Ready(false, true, np, baked, item.mesh.colors != null, nv > 0);
        if (!ReferenceEquals(item.material, lastMaterial) || item.material.version != lastMaterialVersion || blended != lastBlended || shader != lastShader)
        {
            shader.SetSurface(item.surface, false);
            lastMaterial = item.material;
            lastMaterialVersion = item.material.version;
            lastBlended = blended;
            lastShader = shader;
        }
        uint texture = TextureFor(item.surface).Id;
        shader.SetLights(pixelPick.AsSpan(0, np), vertexPick.AsSpan(0, nv));
        cullingOn = true;
        SetCulling(!item.surface.doubleSided);
        foreach (var part in parts)
        {
            drawer.Draw(part, shader.shader, texture, item.world);
            stats.drawCalls++;
            stats.triangles += part.TriangleCount;
            trianglesSinceFlush += part.TriangleCount;
        }
    }

    /// <summary>Opaque items nearest first; copies of one mesh and material gather into instanced draws at the nearest one's turn.</summary>
    void DrawOpaque()
    {
        foreach (var (_, l) in groups) { l.Clear(); spareLists.Push(l); }
        groups.Clear();
        groupBounds.Clear();
        groupIndex.Clear();
        foreach (var item in list.opaque)
        {
            var key = (item.mesh, item.material, item.renderer != null);
            if (!groupIndex.TryGetValue(key, out int gi))
            {
                gi = groups.Count;
                groupIndex[key] = gi;
                groups.Add((item, spareLists.Count > 0 ? spareLists.Pop() : new List<Matrix4x4>()));
                groupBounds.Add(item.bounds);
            }
            else
            {
                var b = groupBounds[gi];
                b.Encapsulate(item.bounds);
                groupBounds[gi] = b;
            }
            groups[gi].transforms.Add(item.world);
        }
        // The software GL stalls until its rasteriser has caught up when the draws keep switching between compiled
        // forms of the shader, so the groups are drawn one form after another, each form's nearest first.
        drawOrder.Clear();
        for (int g = 0; g < groups.Count; g++)
        {
            var (first, transforms) = groups[g];
            bool inst = Instanced(first, transforms);
            bool baked = first.mesh.bakedLight != null;
            int np = PixelLightsFor(inst ? groupBounds[g] : first.bounds, baked, out int nv);
            int form = (inst ? InstancedForm : 0) + (baked ? BakedForm : 0) + (first.mesh.colors != null ? ColourForm : 0) + (nv > 0 ? VertexLightForm : 0) + np;
            drawOrder.Add((first.queue, form, g));
        }
        drawOrder.Sort(static (a, b) => a.queue != b.queue ? a.queue.CompareTo(b.queue) : a.form != b.form ? a.form.CompareTo(b.form) : a.index.CompareTo(b.index));
        trianglesSinceFlush = 0;
        foreach (var (_, form, g) in drawOrder)
        {
            var (first, transforms) = groups[g];
            // hand what is drawn so far to the rasteriser threads now and then, so they work while the rest is set up
            if (trianglesSinceFlush >= FlushTriangles) { GpuSync.Flush(); trianglesSinceFlush = 0; }
            if ((form & InstancedForm) == 0) { DrawGroupOneByOne(first, transforms); continue; }
            var parts = meshes.Get(first.mesh, frame);
            bool bakedGroup = first.mesh.bakedLight != null;
            int gp = PickLights(groupBounds[g], bakedGroup, out int gv);
            var inst = Ready(true, true, gp, bakedGroup, first.mesh.colors != null, gv > 0);
            inst.SetSurface(first.surface, false);
            inst.SetLights(pixelPick.AsSpan(0, gp), vertexPick.AsSpan(0, gv));
            lastShader = null;
            lastMaterial = null;
            uint texture = TextureFor(first.surface).Id;
            cullingOn = true;
            SetCulling(!first.surface.doubleSided);
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(transforms);
            drawer.DrawInstanced(parts[0], inst.shader, texture, span);
            stats.drawCalls++;
            stats.triangles += parts[0].TriangleCount * span.Length;
            trianglesSinceFlush += parts[0].TriangleCount * span.Length;
        }
    }

    /// <summary>Whether a group draws as one instanced call: enough copies of a renderer's single-part mesh.</summary>
    bool Instanced(in DrawItem first, List<Matrix4x4> transforms)
        => transforms.Count >= instancingThreshold && first.renderer != null && meshes.Get(first.mesh, frame).Length == 1;

    void DrawGroupOneByOne(in DrawItem first, List<Matrix4x4> transforms)
    {
        if (transforms.Count == 1) { DrawItem(first); return; }
        var item = first;
        foreach (var m in transforms)
        {
            item.world = m;
            DrawItem(item);
        }
    }

    /// <summary>How many lights per pixel and per vertex <see cref="PickLights"/> gives the box, without picking them.</summary>
    int PixelLightsFor(in Bounds b, bool baked, out int nv)
    {
        int reaching = 0;
        foreach (var l in list.lights) if (!(baked && l.baked) && l.Reaches(b)) reaching++;
        return SplitLights(reaching, out nv);
    }

    /// <summary>Of the lights reaching an object, how many it takes per pixel (returned) and per vertex at this quality level.</summary>
    static int SplitLights(int reaching, out int nv)
    {
        int np = Math.Min(Math.Min(QualitySettings.pixelLightCount, LitShader.MaxLights), reaching);
        nv = Math.Min(Math.Min(QualitySettings.vertexLightCount, LitShader.MaxVertexLights), reaching - np);
        return np;
    }

    /// <summary>
    /// Picks the lights whose range reaches the box, strongest first: the quality level's number per pixel (returned),
    /// a few more per vertex. Scenery with baked light skips the lights already baked into it.
    /// </summary>
    int PickLights(in Bounds b, bool baked, out int nv)
    {
        lightCandidates.Clear();
        var lights = list.lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (baked && l.baked) continue;
            if (!l.Reaches(b)) continue;
            float r = MathF.Sqrt(b.SqrDistance(l.position)) / l.range;
            float att = 1f - r * r;
            lightCandidates.Add(((l.color.r + l.color.g + l.color.b) * att * att, i));
        }
        if (lightCandidates.Count > 1) lightCandidates.Sort(static (x, y) => y.score.CompareTo(x.score));
        int np = SplitLights(lightCandidates.Count, out nv);
        for (int i = 0; i < np; i++) pixelPick[i] = lightCandidates[i].index;
        for (int i = 0; i < nv; i++) vertexPick[i] = lightCandidates[np + i].index;
        stats.objectLights += np + nv;
        return np;
    }

    RL.Texture2D TextureFor(in MaterialSurface s) => s.texture switch
    {
        Texture2D t => textures.Get(t, frame),
        RenderTexture rt when targets.TryGet(rt, out var gpu) => gpu.Texture,
        _ => white,
    };

    void DrawBeams()
    {
        if (list.projectors.Count == 0) return;
        Rlgl.SetBlendMode(RL.BlendMode.Additive);
        Rlgl.DisableBackfaceCulling();
        cullingOn = false;
        material.Maps[(int)RL.MaterialMapIndex.Diffuse].Texture = white;
        material.Shader = lit.shader;
        lastShader = null;
        var parts = meshes.Get(beam, frame);
        foreach (var p in list.projectors)
        {
            if (p.beamAlpha <= 0 || p.range <= 0) continue;
            float radius = p.range * MathF.Tan(Math.Clamp(p.angle, 1f, 170f) * 0.5f * Mathf.Deg2Rad);
            var t = p.transform;
            var world = Matrix4x4.CreateScale(radius, radius, p.range) * Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            var c = p.color * (p.material != null ? MaterialSurface.From(p.material).baseColor : Color.white);
            float k = p.beamAlpha * p.intensity;
            lit.SetFlat(new Color(c.r * k, c.g * k, c.b * k, 1f));
            foreach (var part in parts) { Raylib.DrawMesh(part, material, GlMatrix.ToRaylib(world)); stats.drawCalls++; }
        }
        lastMaterial = null;
        Rlgl.SetBlendMode(RL.BlendMode.Alpha);
    }

    /// <summary>A cone from its tip at the origin to a unit disc at z = 1, bright at the tip and fading out.</summary>
    static Mesh BuildBeam()
    {
        var cone = Mesh.Cone(1f, 1f, 24, Axis.Z);
        var m = Mesh.Combine(new[] { (cone, Matrix4x4.CreateScale(1, 1, -1) * Matrix4x4.CreateTranslation(0, 0, 1)) });
        var v = m.vertices;
        var c = new Color[v.Length];
        for (int i = 0; i < v.Length; i++) { float a = Math.Clamp(1f - v[i].Z, 0f, 1f); c[i] = new Color(1, 1, 1, a * a); }
        m.colors = c;
        m.name = "beam";
        return m;
    }

    /// <summary>Six inward quads of a cube, each textured upright as seen from the centre (top and bottom faces have their top edge toward +Z).</summary>
    static Mesh[] BuildSkyFaces()
    {
        var faces = new Mesh[6];
        var dirs = new (Vector3 n, Vector3 up)[]
        {
            (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY), (Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
        };
        for (int i = 0; i < 6; i++)
        {
            var (n, up) = dirs[i];
            var right = Vector3.Cross(up, n);
            var m = new Mesh { name = "sky face" };
            m.vertices = new[] { n - right + up, n + right + up, n + right - up, n - right - up };
            m.normals = new[] { -n, -n, -n, -n };
            m.uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };
            m.triangles = new[] { 0, 1, 2, 0, 2, 3 };
            faces[i] = m;
        }
        return faces;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (Camera.renderHook != null) Camera.renderHook = null;
        RenderTexture.readbackHook = null;
        meshes.Dispose();
        textures.Dispose();
        targets.Dispose();
        sceneTarget.Dispose();
        shadowMap.Dispose();
        drawer.Dispose();
        foreach (var v in variants.Values) v.Dispose();
        variants.Clear();
        sky.Dispose();
        Raylib.MemFree(material.Maps);
        Raylib.MemFree(skyMaterial.Maps);
    }
}
