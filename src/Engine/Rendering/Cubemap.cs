namespace Velmoran.Engine.Rendering;

/// <summary>Six faces around a point, each a flat colour or a texture. Used for sky boxes and reflections.</summary>
public sealed class Cubemap : Texture
{
    readonly Color[] colors = new Color[6];
    readonly Texture2D?[] faces = new Texture2D?[6];
    int averagedAt = -1;
    Color average;

    public Cubemap(Color all) { for (int i = 0; i < 6; i++) colors[i] = all; }

    public Cubemap(Color px, Color nx, Color py, Color ny, Color pz, Color nz)
    {
        colors[0] = px; colors[1] = nx; colors[2] = py; colors[3] = ny; colors[4] = pz; colors[5] = nz;
    }

    /// <summary>Faces in the order +X, -X, +Y, -Y, +Z, -Z; a null face shows white.</summary>
    public Cubemap(Texture2D?[] faceTextures)
    {
        for (int i = 0; i < 6; i++) { colors[i] = Color.white; faces[i] = i < faceTextures.Length ? faceTextures[i] : null; }
    }

    public override int width => faces[0]?.width ?? 1;
    public override int height => faces[0]?.height ?? 1;

    public Color GetFaceColor(CubemapFace f) => colors[(int)f];
    public void SetFaceColor(CubemapFace f, Color c) { colors[(int)f] = c; version++; }
    public Texture2D? GetFaceTexture(CubemapFace f) => faces[(int)f];
    public void SetFaceTexture(CubemapFace f, Texture2D? t) { faces[(int)f] = t; version++; }

    int ContentStamp()
    {
        int s = version;
        foreach (var f in faces) if (f != null) s = s * 31 + f.version;
        return s;
    }

    /// <summary>Mean colour over the six faces (face textures sampled on a coarse grid); cached until something changes.</summary>
    public Color AverageColor
    {
        get
        {
            int stamp = ContentStamp();
            if (stamp == averagedAt) return average;
            float r = 0, g = 0, b = 0, a = 0;
            for (int i = 0; i < 6; i++)
            {
                var c = faces[i] is { } t ? Mean(t) * colors[i] : colors[i];
                r += c.r; g += c.g; b += c.b; a += c.a;
            }
            average = new Color(r / 6, g / 6, b / 6, a / 6);
            averagedAt = stamp;
            return average;
        }
    }

    static Color Mean(Texture2D t)
    {
        const int steps = 16;
        float r = 0, g = 0, b = 0, a = 0;
        for (int j = 0; j < steps; j++)
            for (int i = 0; i < steps; i++)
            {
                var c = t.GetPixel32(i * t.width / steps, j * t.height / steps);
                r += c.r; g += c.g; b += c.b; a += c.a;
            }
        float n = steps * steps * 255f;
        return new Color(r / n, g / n, b / n, a / n);
    }
}
