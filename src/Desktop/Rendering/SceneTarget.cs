using System.Numerics;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs;

namespace Velmoran.Desktop.Rendering;

/// <summary>
/// The off-screen picture the 3D scene is drawn into when it is drawn smaller than the window, and its way onto
/// the screen: scaled up with bilinear filtering, optionally through a fast edge-smoothing (FXAA) pass.
/// </summary>
sealed class SceneTarget : IDisposable
{
    const string Fxaa = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec2 texel;
out vec4 finalColor;
void main()
{
    vec2 uv = fragTexCoord;
    vec3 rgbM = texture(texture0, uv).rgb;
    vec3 rgbNW = texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb;
    vec3 rgbNE = texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb;
    vec3 rgbSW = texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb;
    vec3 rgbSE = texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb;
    vec3 luma = vec3(0.299, 0.587, 0.114);
    float lM = dot(rgbM, luma), lNW = dot(rgbNW, luma), lNE = dot(rgbNE, luma), lSW = dot(rgbSW, luma), lSE = dot(rgbSE, luma);
    float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
    float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
    vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
    float reduce = max((lNW + lNE + lSW + lSE) * (0.25 / 8.0), 1.0 / 128.0);
    float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
    dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
    vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
    vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
    float lB = dot(b, luma);
    finalColor = vec4((lB < lMin || lB > lMax) ? a : b, 1.0) * fragColor;
}
";

    // Two pictures in turn: while this frame's scene is still being rasterised into one, the window shows the
    // other, finished last frame, so the interface can be set up meanwhile instead of waiting for the rasteriser.
    readonly RL.RenderTexture2D[] pictures = new RL.RenderTexture2D[2];
    int drawing;
    bool previousReady;
    bool shownEarly;
    RL.Shader fxaa;
    int locTexel = -1;
    bool shaderTried;

    public uint framebuffer => pictures[drawing].Id;
    public int width => pictures[drawing].Texture.Width;
    public int height => pictures[drawing].Texture.Height;

    /// <summary>Starts drawing into a w × h picture (made again when the size changes), cleared to black when asked.</summary>
    public void Begin(int w, int h, bool clear = true)
    {
        ref var target = ref pictures[drawing];
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, RL.TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, RL.TextureWrap.Clamp);
        }
        Raylib.BeginTextureMode(target);
        if (!clear) return;
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>A frame went by without the picture (nothing drawn, or drawn straight to the window): the next one shows itself.</summary>
    public void Skip() => previousReady = shownEarly = false;

    /// <summary>
    /// Draws last frame's picture over the whole window before this frame's scene is drawn, when there is one of
    /// w × h; this frame's <see cref="End"/> then only finishes its picture. False (nothing drawn) otherwise.
    /// </summary>
    public bool ShowPrevious(int w, int h, int screenWidth, int screenHeight, bool smooth)
    {
        if (!PreviousReadyAt(w, h)) return false;
        Show(pictures[1 - drawing].Texture, screenWidth, screenHeight, smooth);
        shownEarly = true;
        return true;
    }

    /// <summary>Whether last frame's picture is finished and w × h.</summary>
    bool PreviousReadyAt(int w, int h)
    {
        var previous = pictures[1 - drawing];
        return previousReady && previous.Id != 0 && previous.Texture.Width == w && previous.Texture.Height == h;
    }

    /// <summary>
    /// Ends the picture and, unless <see cref="ShowPrevious"/> already put one on the window this frame, draws one
    /// over the whole window: last frame's when it is there at the same size (the scene then shows one frame late),
    /// else this frame's.
    /// </summary>
    public void End(int screenWidth, int screenHeight, bool smooth)
    {
        Raylib.EndTextureMode();
        var current = pictures[drawing].Texture;
        var target = PreviousReadyAt(current.Width, current.Height) ? pictures[1 - drawing].Texture : current;
        previousReady = true;
        drawing = 1 - drawing;
        if (shownEarly) { shownEarly = false; return; }
        Show(target, screenWidth, screenHeight, smooth);
    }

    void Show(RL.Texture2D target, int screenWidth, int screenHeight, bool smooth)
    {
        if (smooth && !shaderTried)
        {
            shaderTried = true;
            fxaa = Raylib.LoadShaderFromMemory(null, Fxaa);
            if (Raylib.IsShaderValid(fxaa)) locTexel = Raylib.GetShaderLocation(fxaa, "texel");
            else Velmoran.Engine.Log.Warning("edge smoothing shader failed to compile; the scene is drawn without it");
        }
        bool useFxaa = smooth && fxaa.Id != 0 && Raylib.IsShaderValid(fxaa);
        if (useFxaa)
        {
            Raylib.BeginShaderMode(fxaa);
            Raylib.SetShaderValue(fxaa, locTexel, new Vector2(1f / target.Width, 1f / target.Height), RL.ShaderUniformDataType.Vec2);
        }
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        // the picture is opaque and covers the window: a plain copy, no blending (which would read every pixel back)
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // render targets are stored bottom row first
        var src = new RL.Rectangle(0, 0, target.Width, -target.Height);
        Raylib.DrawTexturePro(target, src, new RL.Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, RL.Color.White);
        if (useFxaa) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        for (int i = 0; i < pictures.Length; i++)
        {
            if (pictures[i].Id != 0) Raylib.UnloadRenderTexture(pictures[i]);
            pictures[i] = default;
        }
        previousReady = false;
        if (fxaa.Id != 0) Raylib.UnloadShader(fxaa);
        fxaa = default;
    }
}
