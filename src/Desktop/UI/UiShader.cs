using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Velmoran.Desktop.UI;

/// <summary>
/// The one shader of the interface. Textured triangles (text, sprites) take the texture's colour times the vertex
/// colour, plain triangles the vertex colour. Rounded panels, rings and soft shadows are one quad each, shaped per
/// pixel from the distance to the rounded rect: the shape's own pixels (centre inside the outline) take its colour, a ring leaves out the inner rounded rect, and a
/// soft edge (alpha falling linearly from the outline inward over the edge width) lies over them both, as a second
/// layer of the same colour would. The colour runs from the top of the rect to its bottom. Square corners keep a
/// square soft edge.
/// </summary>
sealed class UiShader
{
    const string Vertex = """
        #version 330
        in vec2 vertexPosition;
        in vec2 shapeLocal;
        in vec4 shapeTop;
        in vec4 shapeBottom;
        in vec4 shapeBox;
        in vec2 shapeEdge;
        uniform mat4 mvp;
        out vec2 local;
        flat out vec4 top;
        flat out vec4 bottom;
        flat out vec4 box;
        flat out vec2 edge;
        // local is a texture coordinate or a position in the shape, edge.x tells which (see UiVertex)
        void main()
        {
            local = shapeLocal; top = shapeTop; bottom = shapeBottom; box = shapeBox; edge = shapeEdge;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 local;
        flat in vec4 top;
        flat in vec4 bottom;
        flat in vec4 box;
        flat in vec2 edge;
        uniform sampler2D texture0;
        out vec4 finalColor;
        // how far p lies outside the rect of half size b with corners of radius r (negative inside)
        float outside(vec2 p, vec2 b, float r)
        {
            vec2 q = abs(p) - b + r;
            if (r <= 0.0) return max(q.x, q.y);
            return min(max(q.x, q.y), 0.0) + length(max(q, 0.0)) - r;
        }
        void main()
        {
            if (edge.x < -1.5) { finalColor = top; return; }
            if (edge.x < 0.0) { finalColor = texture(texture0, local) * top; return; }
            float depth = -outside(local, box.xy, box.z);
            if (depth < 0.0) discard;
            vec4 c = mix(top, bottom, clamp((local.y + box.y) / max(2.0 * box.y, 1e-4), 0.0, 1.0));
            float body = edge.y > 0.0 && outside(local, box.xy - edge.y, box.w) < 0.0 ? 0.0 : c.a;
            float soft = c.a * max(0.0, 1.0 - depth / edge.x);
            float a = 1.0 - (1.0 - body) * (1.0 - soft);
            if (a <= 0.0) discard;
            finalColor = vec4(c.rgb, a);
        }
        """;

    public readonly RL.Shader shader;
    public readonly int mvp, sampler, position, local, top, bottom, box, edge;

    UiShader(RL.Shader shader)
    {
        this.shader = shader;
        mvp = Raylib.GetShaderLocation(shader, "mvp");
        sampler = Raylib.GetShaderLocation(shader, "texture0");
        position = Raylib.GetShaderLocationAttrib(shader, "vertexPosition");
        local = Raylib.GetShaderLocationAttrib(shader, "shapeLocal");
        top = Raylib.GetShaderLocationAttrib(shader, "shapeTop");
        bottom = Raylib.GetShaderLocationAttrib(shader, "shapeBottom");
        box = Raylib.GetShaderLocationAttrib(shader, "shapeBox");
        edge = Raylib.GetShaderLocationAttrib(shader, "shapeEdge");
    }

    /// <summary>Compiles the shader; null (with a log line) when the GL refuses it.</summary>
    public static UiShader? Load()
    {
        var s = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (!Raylib.IsShaderValid(s) || s.Id == Raylib_cs.Rlgl.GetShaderIdDefault())
        {
            Velmoran.Engine.Log.Warning("UI shader did not compile; the interface is not drawn");
            return null;
        }
        return new UiShader(s);
    }

    public void Unload() => Raylib.UnloadShader(shader);
}
