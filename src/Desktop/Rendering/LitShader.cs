using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Velmoran.Desktop.Rendering;

/// <summary>
/// The scene shader: hemisphere ambient, a directional sun, up to 8 point/spot lights per pixel and 4 more per
/// vertex (chosen per object), light baked into static scenery (carried in the tangent slot), Blinn specular,
/// texture × colour × vertex colour, emission, a fresnel tint toward the environment colour, fog and alpha
/// (alpha only for blended surfaces; opaque ones come out solid whatever their texture's alpha).
/// </summary>
sealed class LitShader : IDisposable
{
    public const int MaxLights = 8;

    const string LightFalloff = @"// How much of a point or spot light reaches a point: a smooth falloff to its range (pos.w) and, for a spot
// (dir.w above -1.5), the cone between dir.w and cosInner; toLight is the unit direction to the light.
float lightFalloff(vec4 pos, vec4 dir, float cosInner, vec3 at, out vec3 toLight)
{
    vec3 d = pos.xyz - at;
    float dist = length(d);
    toLight = d / max(dist, 0.0001);
    float r = dist / pos.w;
    float att = clamp(1.0 - r * r, 0.0, 1.0);
    att *= att;
    if (dir.w > -1.5)
        att *= smoothstep(dir.w, cosInner, dot(-toLight, dir.xyz));
    return att;
}
";

    // Per-vertex lighting both vertex shaders share: baked light in the tangent slot and the per-vertex lights.
    const string VertexLighting = LightFalloff + @"#if BAKED
in vec4 vertexTangent;
#endif
uniform int vLightCount;
#if SUN_IN_VERTEX
uniform vec3 ambientSky;
uniform vec3 ambientGround;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform float cabin;
#endif
uniform vec4 vLightPos[4];
uniform vec4 vLightColor[4];
uniform vec4 vLightDir[4];
#if VERTEX_LIGHT
out vec3 fragLight;
#endif

// Light from the lights an object takes per vertex, and the light baked into static scenery.
vec3 vertexLight(vec3 pos, vec3 n)
{
    vec3 sum = vec3(0.0);
#if BAKED
    sum = vertexTangent.xyz;
#endif
    for (int i = 0; i < vLightCount; i++)
    {
        vec3 dir;
        float att = lightFalloff(vLightPos[i], vLightDir[i], vLightColor[i].w, pos, dir);
        sum += vLightColor[i].rgb * att * max(dot(n, dir), 0.0);
    }
    return sum;
}

// What a vertex hands its pixels as light: its lamps, and at the lowest detail also the ambient, the sun and a
// cabin's fill (exact on flat faces; the pixels then have the least to do). Otherwise the pixels add those.
vec3 litVertex(vec3 pos, vec3 n)
{
#if SUN_IN_VERTEX
    if (cabin > 0.0) return vec3(cabin * mix(0.78, 1.0, n.y * 0.5 + 0.5));
    return vertexLight(pos, n) + mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * max(dot(n, -sunDir), 0.0);
#else
    return vertexLight(pos, n);
#endif
}
";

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
#if VERTEX_COLOUR
out vec4 fragColor;
#endif
" + VertexLighting + @"void main()
{
    fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    fragTexCoord = vertexTexCoord * uvST.xy + uvST.zw;
    fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
#if VERTEX_COLOUR
    fragColor = vertexColor;
#endif
    vec3 nn = normalize(fragNormal);
#if VERTEX_LIGHT
    fragLight = litVertex(fragPosition, nn);
#endif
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
#if VERTEX_COLOUR
out vec4 fragColor;
#endif
" + VertexLighting + @"void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    fragTexCoord = vertexTexCoord * uvST.xy + uvST.zw;
    fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
#if VERTEX_COLOUR
    fragColor = vertexColor;
#endif
    vec3 nn = normalize(fragNormal);
#if VERTEX_LIGHT
    fragLight = litVertex(fragPosition, nn);
#endif
    gl_Position = mvp * world;
}
";

    const string Fragment = @"#version 330
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
#if VERTEX_COLOUR
in vec4 fragColor;
#endif
#if VERTEX_LIGHT
in vec3 fragLight;
#else
const vec3 fragLight = vec3(0.0);
#endif
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 baseColor;
uniform vec3 emission;
uniform vec4 envColor;
uniform float gloss;
uniform float cabin;
uniform int unlit;
uniform int opaque;
uniform int detail;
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
uniform sampler2D texture1;
uniform int shadowOn;
uniform mat4 lightVP;
uniform float shadowTexel;
uniform float shadowBias;
out vec4 finalColor;

// How much sun reaches a point past the moving objects' shadow map: 1 in the open, 0 in full shadow.
float sunShadow(vec3 pos, float nl)
{
#if SHADOWS == 0
    return 1.0;
#else
    vec4 lp = lightVP * vec4(pos, 1.0);
    vec3 p = lp.xyz / lp.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0 || p.z <= 0.0) return 1.0;
    float bias = shadowBias * (1.0 + 4.0 * (1.0 - clamp(nl, 0.0, 1.0)));
    float lit = 0.0;
    lit += p.z - bias > texture(texture1, p.xy + vec2(-0.75, -0.75) * shadowTexel).r ? 0.0 : 1.0;
    lit += p.z - bias > texture(texture1, p.xy + vec2(0.75, -0.75) * shadowTexel).r ? 0.0 : 1.0;
    lit += p.z - bias > texture(texture1, p.xy + vec2(-0.75, 0.75) * shadowTexel).r ? 0.0 : 1.0;
    lit += p.z - bias > texture(texture1, p.xy + vec2(0.75, 0.75) * shadowTexel).r ? 0.0 : 1.0;
    return lit * 0.25;
#endif
}

vec3 shoulder(vec3 c)
{
    // Soft roll-off above 0.8 instead of a hard clip (0.2 at most above it).
    vec3 over = max(c - 0.8, 0.0);
    return min(c, 0.8) + over / (1.0 + over * 5.0);
}

" + LightFalloff + @"void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * baseColor;
#if VERTEX_COLOUR
    base *= fragColor;
#endif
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
        // the lowest detail leaves out highlights and reflections
#if DETAIL
        float specScale = gloss * gloss * 1.5;
#else
        float specScale = 0.0;
#endif
#if SUN_IN_VERTEX
        vec3 diffuse = fragLight;
#else
        // the vertex brings only the lamps it takes: ambient and sun are added here, on the rasteriser threads
        vec3 diffuse = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + fragLight;
#endif
        vec3 spec = vec3(0.0);
        vec3 l = -sunDir;
        float nl = dot(n, l);
        // a cabin under its roof: an even fill, brighter on faces turned up, and no sun or lamps
#if DETAIL
        // one highlight term serves both a cabin's soft sheen and the sun's highlight (every branch runs on the software GL)
        bool inCabin = cabin > 0.0;
        float highlight = pow(max(dot(n, inCabin ? v : normalize(l + v)), 0.0), inCabin ? shininess * 0.5 : shininess);
#endif
        if (cabin > 0.0)
        {
#if !SUN_IN_VERTEX
            diffuse = vec3(cabin * mix(0.78, 1.0, n.y * 0.5 + 0.5));
#endif
#if DETAIL
            spec = vec3(cabin * 0.12 * specScale * highlight);
#endif
        }
        else
        {
        if (nl > 0.0)
        {
#if SHADOWS
            float sh = sunShadow(fragPosition, nl);
#else
            float sh = 1.0;
#endif
#if !SUN_IN_VERTEX
            diffuse += sunColor * nl * sh;
#endif
#if DETAIL
            spec += sunColor * highlight * specScale * sh;
#endif
        }
#if PIXEL_LIGHTS > 0
        for (int i = 0; i < PIXEL_LIGHTS; i++)
        {
            vec3 dir;
            float att = lightFalloff(lightPos[i], lightDir[i], lightColor[i].w, fragPosition, dir);
            float ln = dot(n, dir);
            if (ln > 0.0 && att > 0.0)
            {
                diffuse += lightColor[i].rgb * att * ln;
#if DETAIL
                spec += lightColor[i].rgb * att * pow(max(dot(n, normalize(dir + v)), 0.0), shininess) * specScale;
#endif
            }
        }
#endif
        }
        col = base.rgb * diffuse + spec + emission;
#if DETAIL
        if (envColor.a > 0.0)
        {
            float rim = 1.0 - clamp(dot(n, v), 0.0, 1.0);
            rim *= rim;
            float fresnel = rim * rim;
            col = mix(col, envColor.rgb * max(diffuse, vec3(0.6)), clamp(envColor.a * (0.2 + 0.8 * fresnel), 0.0, 1.0));
        }
#endif
#if FOG > 0
        {
            float dist = length(viewPos - fragPosition);
#if FOG == 1
            float f = clamp((fogParams.y - dist) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
#elif FOG == 2
            float f = exp(-fogParams.z * dist);
#else
            float f = exp(-(fogParams.z * dist) * (fogParams.z * dist));
#endif
            col = mix(fogColor.rgb, col, f);
        }
#endif
        col = shoulder(col);
    }
    finalColor = vec4(col, base.a);
}
";

    public const int MaxVertexLights = 4;

    public readonly RL.Shader shader;
    readonly int locBase, locEmission, locEnv, locGloss, locCabin, locUnlit, locOpaque, locUvST, locViewPos, locSunDir, locSunColor,
        locAmbSky, locAmbGround, locLightCount, locLightPos, locLightColor, locLightDir, locFogColor, locFogParams,
        locDetail, locShadowOn, locLightVP, locShadowTexel, locShadowBias, locVLightCount, locVLightPos, locVLightColor, locVLightDir;
    readonly float[] lightPos = new float[MaxLights * 4], lightColor = new float[MaxLights * 4], lightDir = new float[MaxLights * 4];
    readonly float[] vLightPos = new float[MaxVertexLights * 4], vLightColor = new float[MaxVertexLights * 4], vLightDir = new float[MaxVertexLights * 4];
    List<LightItem> frameLights = new();
    ulong lastLights = ulong.MaxValue;
    float envScale = 1f;

    public readonly bool instanced;
    /// <summary>Whether this form reads light baked into the vertices.</summary>
    public readonly bool baked;
    /// <summary>Lights per pixel this form is compiled for.</summary>
    public readonly int pixelLights;
    /// <summary>Whether this form reads the vertex colour, and whether its vertices hand their pixels light (baked, per vertex or all of it).</summary>
    public readonly bool vertexColour, vertexLight;
    /// <summary>The camera pass whose frame values it holds.</summary>
    public long framePass = -1;

    static bool SunInVertex(bool detail, bool shadows) => !detail && !shadows;

    /// <summary>Whether a form's vertices hand their pixels light: lamps per vertex when asked, and always for baked light or the sun in the vertex.</summary>
    public static bool HandsLight(bool vertexLights, bool baked, bool detail, bool shadows) => vertexLights || baked || SunInVertex(detail, shadows);

    /// <summary>A solid shader draws opaque surfaces only: it never drops a pixel, which lets the GL test depth before shading.</summary>
    /// <summary>
    /// One compiled form of the scene shader. The software GL runs every branch of a shader for every pixel, so what
    /// a frame does not use (sun shadows, highlights and reflections, a fog curve) is left out when compiling, not
    /// skipped at run time: shadows, detail (highlights and reflections), fog (0 none, 1 linear, 2 exp, 3 exp²) and the
    /// number of lights per pixel (the loop is unrolled to it).
    /// </summary>
    public unsafe LitShader(bool instanced = false, bool solid = false, bool shadows = false, bool detail = true, int fog = 1, int pixelLights = 0, bool baked = false,
        bool vertexColour = true, bool vertexLight = true)
    {
        this.instanced = instanced;
        this.baked = baked;
        const string drop = "if (opaque == 1) base.a = 1.0;\n    else if (base.a < 0.003) discard;";
        if (solid && !Fragment.Contains(drop)) Log.Error("scene shader: the pixel-drop line moved; solid surfaces keep it");
        var fragment = solid ? Fragment.Replace(drop, "base.a = 1.0;") : Fragment;
        // at the lowest detail the pixels are the bottleneck, so the vertices take the ambient and the sun
        int sunInVertex = SunInVertex(detail, shadows) ? 1 : 0;
        // what a vertex hands its pixels costs the software GL for every vertex and triangle: a form leaves out the
        // vertex colour for meshes without one, and the vertex light where nothing is baked or lit per vertex
        this.vertexColour = vertexColour;
        this.vertexLight = HandsLight(vertexLight, baked, detail, shadows);
        string handed = $"#define VERTEX_COLOUR {(this.vertexColour ? 1 : 0)}\n#define VERTEX_LIGHT {(this.vertexLight ? 1 : 0)}\n";
        fragment = fragment.Replace("#version 330\n", $"#version 330\n{handed}#define SUN_IN_VERTEX {sunInVertex}\n#define SHADOWS {(shadows ? 1 : 0)}\n#define DETAIL {(detail ? 1 : 0)}\n#define FOG {Math.Clamp(fog, 0, 3)}\n#define PIXEL_LIGHTS {Math.Clamp(pixelLights, 0, MaxLights)}\n");
        this.pixelLights = Math.Clamp(pixelLights, 0, MaxLights);
        // scenery with baked light is its own form: fetching the slot costs every other vertex time on the software GL
        var vertex = (instanced ? InstancedVertex : Vertex).Replace("#version 330\n", $"#version 330\n{handed}#define BAKED {(baked ? 1 : 0)}\n#define SUN_IN_VERTEX {sunInVertex}\n");
        shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Raylib.IsShaderValid(shader)) Log.Error("scene shader failed to compile; meshes will draw unlit");
        // raylib feeds per-instance matrices to the attribute found in the model-matrix slot.
        if (instanced) shader.Locs[(int)RL.ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        int L(string name) => Raylib.GetShaderLocation(shader, name);
        locBase = L("baseColor"); locEmission = L("emission"); locEnv = L("envColor"); locGloss = L("gloss"); locCabin = L("cabin"); locUnlit = L("unlit"); locOpaque = L("opaque");
        locUvST = L("uvST"); locViewPos = L("viewPos"); locSunDir = L("sunDir"); locSunColor = L("sunColor");
        locAmbSky = L("ambientSky"); locAmbGround = L("ambientGround"); locLightCount = L("lightCount");
        locLightPos = L("lightPos"); locLightColor = L("lightColor"); locLightDir = L("lightDir");
        locFogColor = L("fogColor"); locFogParams = L("fogParams");
        locDetail = L("detail");
        locShadowOn = L("shadowOn"); locLightVP = L("lightVP"); locShadowTexel = L("shadowTexel"); locShadowBias = L("shadowBias"); locVLightCount = L("vLightCount");
        locVLightPos = L("vLightPos"); locVLightColor = L("vLightColor"); locVLightDir = L("vLightDir");
    }

    void Set(int loc, Vector4 v) => Raylib.SetShaderValue(shader, loc, v, RL.ShaderUniformDataType.Vec4);
    void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, RL.ShaderUniformDataType.Vec3);
    void Set(int loc, float v) => Raylib.SetShaderValue(shader, loc, v, RL.ShaderUniformDataType.Float);
    void Set(int loc, int v) => Raylib.SetShaderValue(shader, loc, v, RL.ShaderUniformDataType.Int);

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
    static Vector4 Rgba(Color c) => new(c.r, c.g, c.b, c.a);

    /// <summary>Per-camera values: eye, sun, ambient, fog (reaching its full colour at the camera's far clip) and the lights objects choose from.</summary>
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
        frameLights = list.lights;
        lastLights = ulong.MaxValue;
        SetLights(ReadOnlySpan<int>.Empty, ReadOnlySpan<int>.Empty);
        envScale = QualitySettings.reflectionDetail > 0 ? 1f : 0f;
        Set(locDetail, QualitySettings.reflectionDetail);
        float far = list.camera?.farClipPlane ?? 1000f;
        var fog = FogMath.ForCamera(far, list.camera?.clearFlags == CameraClearFlags.Skybox);
        Set(locFogColor, new Vector4(Rgb(fog.color), fog.on ? 1f : 0f));
        // (the fog curve itself is compiled in: see the constructor)
        Set(locFogParams, new Vector4(fog.start, fog.end, RenderSettings.fogDensity, (float)fog.mode));
    }

    /// <summary>Sun shadows from a map (world to the sun's clip space, texel size, depth bias in map units), or none.</summary>
    public void SetShadow(bool on, Matrix4x4 lightViewProjection, float texel, float bias)
    {
        Set(locShadowOn, on ? 1 : 0);
        if (!on) return;
        Raylib.SetShaderValueMatrix(shader, locLightVP, GlMatrix.ToRaylib(lightViewProjection));
        Set(locShadowTexel, texel);
        Set(locShadowBias, bias);
    }

    /// <summary>The lights of the frame (indices into the camera's light list) an object takes per pixel and per vertex.</summary>
    public void SetLights(ReadOnlySpan<int> pixel, ReadOnlySpan<int> vertex)
    {
        int np = Math.Min(MaxLights, pixel.Length), nv = Math.Min(MaxVertexLights, vertex.Length);
        ulong key = (ulong)np | (ulong)nv << 4;
        int shift = 8;
        for (int i = 0; i < np && shift < 62; i++, shift += 6) key |= (ulong)(pixel[i] & 63) << shift;
        for (int i = 0; i < nv && shift < 62; i++, shift += 6) key |= (ulong)(vertex[i] & 63) << shift;
        if (shift >= 62) key = ulong.MaxValue - 1; // too many to fold into a key: upload every time
        if (key == lastLights && key != ulong.MaxValue - 1) return;
        lastLights = key;
        for (int i = 0; i < np; i++) Pack(frameLights[pixel[i]], i, lightPos, lightColor, lightDir);
        // a form compiled for more lights than the object takes gets dark ones in the spare places
        for (int i = np; i < pixelLights; i++) PackDark(i, lightPos, lightColor, lightDir);
        int pixelSlots = Math.Max(np, pixelLights);
        for (int i = 0; i < nv; i++) Pack(frameLights[vertex[i]], i, vLightPos, vLightColor, vLightDir);
        Set(locLightCount, np);
        if (pixelSlots > 0)
        {
            Raylib.SetShaderValueV(shader, locLightPos, lightPos, RL.ShaderUniformDataType.Vec4, pixelSlots);
            Raylib.SetShaderValueV(shader, locLightColor, lightColor, RL.ShaderUniformDataType.Vec4, pixelSlots);
            Raylib.SetShaderValueV(shader, locLightDir, lightDir, RL.ShaderUniformDataType.Vec4, pixelSlots);
        }
        Set(locVLightCount, nv);
        if (nv > 0)
        {
            Raylib.SetShaderValueV(shader, locVLightPos, vLightPos, RL.ShaderUniformDataType.Vec4, nv);
            Raylib.SetShaderValueV(shader, locVLightColor, vLightColor, RL.ShaderUniformDataType.Vec4, nv);
            Raylib.SetShaderValueV(shader, locVLightDir, vLightDir, RL.ShaderUniformDataType.Vec4, nv);
        }
    }

    static void PackDark(int i, float[] pos, float[] color, float[] dir)
    {
        pos[i * 4] = pos[i * 4 + 1] = pos[i * 4 + 2] = 0f; pos[i * 4 + 3] = 1f;
        color[i * 4] = color[i * 4 + 1] = color[i * 4 + 2] = color[i * 4 + 3] = 0f;
        dir[i * 4] = dir[i * 4 + 1] = dir[i * 4 + 2] = 0f; dir[i * 4 + 3] = -2f;
    }

    static void Pack(in LightItem l, int i, float[] pos, float[] color, float[] dir)
    {
        pos[i * 4] = l.position.X; pos[i * 4 + 1] = l.position.Y; pos[i * 4 + 2] = l.position.Z; pos[i * 4 + 3] = l.range;
        color[i * 4] = l.color.r; color[i * 4 + 1] = l.color.g; color[i * 4 + 2] = l.color.b;
        color[i * 4 + 3] = l.type == LightType.Spot ? l.cosInner : 0f;
        dir[i * 4] = l.direction.X; dir[i * 4 + 1] = l.direction.Y; dir[i * 4 + 2] = l.direction.Z;
        dir[i * 4 + 3] = l.type == LightType.Spot ? l.cosOuter : -2f;
    }

    /// <summary>Per-draw surface values.</summary>
    public void SetSurface(in MaterialSurface s, bool unlit)
    {
        Set(locBase, Rgba(s.baseColor));
        Set(locEmission, Rgb(s.emission));
        var env = s.reflection;
        Set(locEnv, new Vector4(env.r, env.g, env.b, env.a * envScale));
        Set(locGloss, s.glossiness);
        Set(locCabin, s.cabinLight);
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
