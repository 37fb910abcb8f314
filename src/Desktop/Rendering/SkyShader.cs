/*
 * Compiles the sky's GLSL program and feeds it its uniforms. The constructor builds the program
 * and looks up the uniform locations that Set later writes to. Set copies the sky's colours, the
 * sun and the fog settings into the program, so it has to run before the dome is drawn with the
 * public shader. The vertex stage works out the gradient and fog amount, and the pixel stage adds
 * the sun and then blends towards the fog colour. Dispose unloads the program.
 */
using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Velmoran.Desktop.Rendering;

/// <summary>Gradient sky with a sun disc and glow, drawn on a dome round the camera after the opaque pass; the horizon melts into fog.</summary>
sealed class SkyShader : IDisposable
{
    /// <summary>
    /// The xyww swizzle sets z equal to w, so depth after the perspective divide is exactly 1. The
    /// depth test must therefore let equal values through, or the sky vanishes where depth was
    /// cleared to 1.
    /// </summary>
    const string Vertex = @"#version 330
in vec3 vertexPosition;
uniform mat4 mvp;
uniform vec3 topColor;
uniform vec3 horizonColor;
uniform vec3 groundColor;
uniform vec4 fogColor;
// colour and fog amount; direction and how far above the horizon (each value handed to the pixels costs them time)
out vec4 sky;
out vec4 dirAbove;
void main()
{
    // the colour changes slowly except round the horizon, where the dome's rings are close: worked out here, once a vertex
    vec3 d = normalize(vertexPosition);
    bool up = d.y >= 0.0;
    sky.rgb = mix(horizonColor, up ? topColor : groundColor, pow(abs(d.y), up ? 0.6 : 0.4));
    sky.a = fogColor.a > 0.5 ? 1.0 - smoothstep(0.0, 0.18, abs(d.y)) : 0.0;
    dirAbove = vec4(vertexPosition, smoothstep(-0.04, 0.02, d.y));
    // Pinned to the far plane so it only shades pixels nothing else covered.
    gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
}
";
    /// <summary>
    /// s is the cosine between the view ray and the way to the sun; sunDir is the way the light
    /// travels, hence the minus. The glow is 0.45 * s^48 + 0.12 * s^6, so it peaks at 0.57 under
    /// the disc. dirAbove.w fades both out just below the horizon.
    /// </summary>
    const string Fragment = @"#version 330
in vec4 sky;
in vec4 dirAbove;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform float sunCos;
uniform vec4 fogColor;
out vec4 finalColor;
void main()
{
    vec3 col = sky.rgb;
    if (sunCos < 1.0)
    {
        // the disc and its glow are too sharp to take from the vertices; powers by products, the software GL has no cheap pow
        float s = dot(normalize(dirAbove.xyz), -sunDir);
        float disc = smoothstep(sunCos - 0.00015, sunCos + 0.00015, s);
        float s2 = max(s, 0.0) * max(s, 0.0), s4 = s2 * s2, s16 = s4 * s4 * s4 * s4;
        float glow = s16 * s16 * s16 * 0.45 + s4 * s2 * 0.12;
        col += sunColor * (disc + glow) * dirAbove.w;
    }
    col = mix(col, fogColor.rgb, sky.a);
    finalColor = vec4(min(col, vec3(1.0)), 1.0);
}
";

    public readonly RL.Shader shader;
    readonly int locTop, locHorizon, locGround, locSunDir, locSunColor, locSunCos, locFog;

    public SkyShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader)) Log.Error("sky shader failed to compile");
        // The names must match the uniforms declared in the GLSL strings, so rename them in both
        // places.
        int L(string name) => Raylib.GetShaderLocation(shader, name);
        locTop = L("topColor"); locHorizon = L("horizonColor"); locGround = L("groundColor");
        locSunDir = L("sunDir"); locSunColor = L("sunColor"); locSunCos = L("sunCos"); locFog = L("fogColor");
    }

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    public void Set(Sky sky, LightItem? sun)
    {
        Raylib.SetShaderValue(shader, locTop, Rgb(sky.topColor), RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locHorizon, Rgb(sky.horizonColor), RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locGround, Rgb(sky.groundColor), RL.ShaderUniformDataType.Vec3);
        // The sky's own direction wins over the light's. With neither, the sun is hidden and
        // straight down only fills the uniform.
        var dir = sky.sunDirection ?? sun?.direction;
        bool show = dir.HasValue && sky.sunSize > 0;
        Raylib.SetShaderValue(shader, locSunDir, Mathf.SafeNormalize(dir ?? -Vector3.UnitY), RL.ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locSunColor, Rgb(sky.sunColor), RL.ShaderUniformDataType.Vec3);
        // sunSize is the full width of the disc in degrees: 10 gives cos 5°, about 0.996. No
        // cosine reaches 2, so that value switches the pixel stage's sun branch off.
        Raylib.SetShaderValue(shader, locSunCos, show ? MathF.Cos(sky.sunSize * 0.5f * Mathf.Deg2Rad) : 2f, RL.ShaderUniformDataType.Float);
        // Alpha carries the fog switch that the vertex stage tests against 0.5; the fog colour's
        // own alpha is not used.
        Raylib.SetShaderValue(shader, locFog, new Vector4(Rgb(RenderSettings.fogColor), RenderSettings.fog ? 1f : 0f), RL.ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
