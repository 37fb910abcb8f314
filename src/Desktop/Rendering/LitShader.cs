using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Velmoran.Desktop.Rendering;

/// <summary>
/// The scene shader: hemisphere ambient, a directional sun, up to 8 point/spot lights, Blinn specular,
/// texture × colour × vertex colour, emission, a fresnel tint toward the environment colour, fog and alpha
/// (alpha only for blended surfaces; opaque ones come out solid whatever their texture's alpha).
/// </summary>
sealed class LitShader : IDisposable
{
    public const int MaxLights = 8;

    const string Vertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 uvST;
out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;
void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragTexCoord = vertexTexCoord * uvST.xy + uvST.zw;
    fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
";

    // The same for many copies of one mesh: each instance brings its own model matrix.
    const string InstancedVertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
in mat4 instanceTransform;
uniform mat4 mvp;
uniform vec4 uvST;
out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
out vec4 fragColor;
void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragTexCoord = vertexTexCoord * uvST.xy + uvST.zw;
    fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
    fragColor = vertexColor;
    gl_Position = mvp * world;
}
";

    const string Fragment = @"#version 330
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 baseColor;
uniform vec3 emission;
uniform vec4 envColor;
uniform float gloss;
uniform int unlit;
uniform int opaque;
uniform vec3 viewPos;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform int lightCount;
uniform vec4 lightPos[8];
uniform vec4 lightColor[8];
uniform vec4 lightDir[8];
uniform vec4 fogColor;
uniform vec4 fogParams;
out vec4 finalColor;

vec3 shoulder(vec3 c)
{
    // Soft roll-off above 0.8 instead of a hard clip.
    vec3 over = max(c - 0.8, 0.0);
    return min(c, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
}

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * baseColor * fragColor;
    // Opaque surfaces ignore texture alpha; blended ones drop fully clear texels.
    if (opaque == 1) base.a = 1.0;
    else if (base.a < 0.003) discard;
    vec3 col;
    if (unlit == 1)
    {
        col = base.rgb + emission;
    }
    else
    {
        vec3 n = normalize(fragNormal);
        // Outward faces wind clockwise on screen, which GL calls back faces.
        if (gl_FrontFacing) n = -n;
        vec3 v = normalize(viewPos - fragPosition);
        float shininess = mix(6.0, 120.0, gloss);
        float specScale = gloss * gloss * 1.5;
        vec3 diffuse = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
        vec3 spec = vec3(0.0);
        vec3 l = -sunDir;
        float nl = dot(n, l);
        if (nl > 0.0)
        {
            diffuse += sunColor * nl;
            spec += sunColor * pow(max(dot(n, normalize(l + v)), 0.0), shininess) * specScale;
        }
        for (int i = 0; i < lightCount; i++)
        {
            vec3 d = lightPos[i].xyz - fragPosition;
            float dist = length(d);
            vec3 dir = d / max(dist, 0.0001);
            float r = dist / lightPos[i].w;
            float att = clamp(1.0 - r * r, 0.0, 1.0);
            att *= att;
            if (lightDir[i].w > -1.5)
                att *= smoothstep(lightDir[i].w, lightColor[i].w, dot(-dir, lightDir[i].xyz));
            float ln = dot(n, dir);
            if (ln > 0.0 && att > 0.0)
            {
                diffuse += lightColor[i].rgb * att * ln;
                spec += lightColor[i].rgb * att * pow(max(dot(n, normalize(dir + v)), 0.0), shininess) * specScale;
            }
        }
        col = base.rgb * diffuse + spec + emission;
        float fresnel = pow(1.0 - clamp(dot(n, v), 0.0, 1.0), 4.0);
        col = mix(col, envColor.rgb * max(diffuse, vec3(0.6)), clamp(envColor.a * (0.2 + 0.8 * fresnel), 0.0, 1.0));
        if (fogColor.a > 0.5)
        {
            float dist = length(viewPos - fragPosition);
            float f;
            if (fogParams.w < 0.5) f = clamp((fogParams.y - dist) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            else if (fogParams.w < 1.5) f = exp(-fogParams.z * dist);
            else f = exp(-(fogParams.z * dist) * (fogParams.z * dist));
            col = mix(fogColor.rgb, col, f);
        }
        col = shoulder(col);
    }
    finalColor = vec4(col, base.a);
}
";

    public readonly RL.Shader shader;
    readonly int locBase, locEmission, locEnv, locGloss, locUnlit, locOpaque, locUvST, locViewPos, locSunDir, locSunColor,
        locAmbSky, locAmbGround, locLightCount, locLightPos, locLightColor, locLightDir, locFogColor, locFogParams;
    readonly float[] lightPos = new float[MaxLights * 4], lightColor = new float[MaxLights * 4], lightDir = new float[MaxLights * 4];

    public readonly bool instanced;

    public unsafe LitShader(bool instanced = false)
    {
        this.instanced = instanced;
        shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertex : Vertex, Fragment);
        if (!Raylib.IsShaderValid(shader)) Log.Error("scene shader failed to compile; meshes will draw unlit");
        // raylib feeds per-instance matrices to the attribute found in the model-matrix slot.
        if (instanced) shader.Locs[(int)RL.ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        int L(string name) => Raylib.GetShaderLocation(shader, name);
        locBase = L("baseColor"); locEmission = L("emission"); locEnv = L("envColor"); locGloss = L("gloss"); locUnlit = L("unlit"); locOpaque = L("opaque");
        locUvST = L("uvST"); locViewPos = L("viewPos"); locSunDir = L("sunDir"); locSunColor = L("sunColor");
        locAmbSky = L("ambientSky"); locAmbGround = L("ambientGround"); locLightCount = L("lightCount");
        locLightPos = L("lightPos"); locLightColor = L("lightColor"); locLightDir = L("lightDir");
        locFogColor = L("fogColor"); locFogParams = L("fogParams");
    }

    void Set(int loc, Vector4 v) => Raylib.SetShaderValue(shader, loc, v, RL.ShaderUniformDataType.Vec4);
    void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, RL.ShaderUniformDataType.Vec3);
    void Set(int loc, float v) => Raylib.SetShaderValue(shader, loc, v, RL.ShaderUniformDataType.Float);
    void Set(int loc, int v) => Raylib.SetShaderValue(shader, loc, v, RL.ShaderUniformDataType.Int);

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
    static Vector4 Rgba(Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>Per-camera values: eye, sun, ambient, lights and fog.</summary>
    public void SetFrame(RenderList list)
    {
        Set(locViewPos, list.cameraPosition);
        if (list.sun is { } sun)
        {
            Set(locSunDir, sun.direction);
            Set(locSunColor, Rgb(sun.color));
        }
        else
        {
            Set(locSunDir, Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)));
            Set(locSunColor, Vector3.Zero);
        }
        var (sky, ground) = RenderSettings.AmbientHemisphere();
        Set(locAmbSky, Rgb(sky));
        Set(locAmbGround, Rgb(ground));
        int n = Math.Min(MaxLights, list.lights.Count);
        for (int i = 0; i < n; i++)
        {
            var l = list.lights[i];
            lightPos[i * 4] = l.position.X; lightPos[i * 4 + 1] = l.position.Y; lightPos[i * 4 + 2] = l.position.Z; lightPos[i * 4 + 3] = l.range;
            lightColor[i * 4] = l.color.r; lightColor[i * 4 + 1] = l.color.g; lightColor[i * 4 + 2] = l.color.b;
            lightColor[i * 4 + 3] = l.type == LightType.Spot ? l.cosInner : 0f;
            lightDir[i * 4] = l.direction.X; lightDir[i * 4 + 1] = l.direction.Y; lightDir[i * 4 + 2] = l.direction.Z;
            lightDir[i * 4 + 3] = l.type == LightType.Spot ? l.cosOuter : -2f;
        }
        Set(locLightCount, n);
        if (n > 0)
        {
            Raylib.SetShaderValueV(shader, locLightPos, lightPos, RL.ShaderUniformDataType.Vec4, n);
            Raylib.SetShaderValueV(shader, locLightColor, lightColor, RL.ShaderUniformDataType.Vec4, n);
            Raylib.SetShaderValueV(shader, locLightDir, lightDir, RL.ShaderUniformDataType.Vec4, n);
        }
        Set(locFogColor, new Vector4(Rgb(RenderSettings.fogColor), RenderSettings.fog ? 1f : 0f));
        Set(locFogParams, new Vector4(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fogDensity, (float)RenderSettings.fogMode));
    }

    /// <summary>Per-draw surface values.</summary>
    public void SetSurface(in MaterialSurface s, bool unlit)
    {
        Set(locBase, Rgba(s.baseColor));
        Set(locEmission, Rgb(s.emission));
        Set(locEnv, Rgba(s.reflection));
        Set(locGloss, s.glossiness);
        Set(locUnlit, unlit || s.unlit ? 1 : 0);
        Set(locOpaque, s.transparent ? 0 : 1);
        Set(locUvST, s.textureST);
    }

    /// <summary>A flat unlit colour (beams, sky faces).</summary>
    public void SetFlat(Color c)
    {
        Set(locBase, Rgba(c));
        Set(locEmission, Vector3.Zero);
        Set(locEnv, Vector4.Zero);
        Set(locUnlit, 1);
        Set(locOpaque, 0);
        Set(locUvST, new Vector4(1, 1, 0, 0));
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
