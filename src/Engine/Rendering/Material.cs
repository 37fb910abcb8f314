/*
 * Stores shader settings as name-to-value tables, one for each kind of value, plus a set of
 * keywords. Setters write an entry and raise version, so a holder can notice a change by comparing
 * numbers. Shorthands such as mainTexture read and write the same tables under fixed names.
 * MaterialSurface turns the entries into what is drawn and asks back for IsTransparent and
 * renderQueue, which rest on its MainColor. ContentEquals and ContentHash compare materials by
 * content.
 */
using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>
/// A shader name and named properties. The desktop renderer reads, through <see cref="MaterialSurface"/>:
/// colour "_BaseColor", else "_DiffuseColor", else "_Color"; texture "_DiffuseMap", else "_MainTex", placed by "_MainTex_ST";
/// "_TintColor" multiplying; "_IntenceVal" scaling the brightness; "_EmissionColor"; "_ReflectionMap" (a cube map) with
/// "_ReflectionStrength"; "_Glossiness". Shader names with "Transparent" or "Glass" blend, "Additive" adds, "Unlit" skips lighting.
/// </summary>
public sealed class Material
{
    /// <summary>
    /// The tables are independent: one name may hold a colour and a float at the same time, and
    /// setting one leaves the other.
    /// </summary>
    readonly Dictionary<string, Color> colors = new();
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Texture?> textures = new();
    readonly Dictionary<string, Vector4> vectors = new();
    readonly HashSet<string> keywords = new();
    /// <summary>
    /// Never null, since the constructor and the setter turn null into "Standard"; IsTransparent
    /// and ContentHash call methods on it unchecked.
    /// </summary>
    string shaderName;
    /// <summary>
    /// Negative means not set, so renderQueue chooses by transparency; 0 is a real queue.
    /// </summary>
    int queue = -1;

    /// <summary>
    /// A plain field: writing it does not move version, and ContentEquals ignores it.
    /// </summary>
    public string name = "";

    public Material(string shaderName = "Standard") { this.shaderName = shaderName ?? "Standard"; }

    /// <summary>
    /// Copies the tables, so later sets on either material leave the other alone, but both refer to
    /// the same Texture objects. The copy's version starts at 0, so versions of two materials
    /// cannot be compared.
    /// </summary>
    public Material(Material source)
    {
        shaderName = source.shaderName;
        name = source.name;
        queue = source.queue;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
        foreach (var k in source.keywords) keywords.Add(k);
    }

    /// <summary>Goes up on every change.</summary>
    public int version { get; private set; }

    public string shader { get => shaderName; set { shaderName = value ?? "Standard"; version++; } }

    /// <summary>
    /// MainColor looks at "_BaseColor" and "_DiffuseColor" first, so a colour set here is drawn
    /// only when neither of those exists.
    /// </summary>
    public Color color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    public Texture? mainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }

    public Vector2 mainTextureScale
    {
        get { var st = TextureST; return new Vector2(st.X, st.Y); }
        // Scale sits in X and Y and offset in Z and W of one vector, so the other half is read and
        // written back. With offset (0.5, 0), setting scale (2, 3) stores (2, 3, 0.5, 0).
        set { var st = TextureST; SetVector("_MainTex_ST", new Vector4(value.X, value.Y, st.Z, st.W)); }
    }

    public Vector2 mainTextureOffset
    {
        get { var st = TextureST; return new Vector2(st.Z, st.W); }
        set { var st = TextureST; SetVector("_MainTex_ST", new Vector4(st.X, st.Y, value.X, value.Y)); }
    }

    /// <summary>
    /// Falls back to scale 1 and offset 0; GetVector would give zero for a missing entry, which is
    /// a scale of 0.
    /// </summary>
    Vector4 TextureST => vectors.TryGetValue("_MainTex_ST", out var v) ? v : new Vector4(1, 1, 0, 0);

    public Color emissionColor { get => GetColor("_EmissionColor", Color.black); set => SetColor("_EmissionColor", value); }

    /// <summary>Draw order: 2000 for opaque and 3000 for transparent unless set.</summary>
    public int renderQueue { get => queue >= 0 ? queue : IsTransparent ? 3000 : 2000; set { queue = value; version++; } }

    public bool IsTransparent
    {
        get
        {
            if (shaderName.Contains("Transparent", StringComparison.OrdinalIgnoreCase) || shaderName.Contains("Glass", StringComparison.OrdinalIgnoreCase)
                || shaderName.Contains("Additive", StringComparison.OrdinalIgnoreCase)) return true;
            // Any other shader name blends once the main colour's alpha drops below 0.999: 0.5 is
            // transparent, 1 is opaque. The alpha of "_TintColor" is not looked at.
            return MaterialSurface.MainColor(this).a < 0.999f;
        }
    }

    /// <summary>
    /// A texture set to null still counts as present, because its key stays in the table.
    /// </summary>
    public bool HasProperty(string property)
        => colors.ContainsKey(property) || floats.ContainsKey(property) || textures.ContainsKey(property) || vectors.ContainsKey(property);

    /// <summary>
    /// Moves version even when the value is the same as before, as the other value setters do; only
    /// the keyword methods check for a real change.
    /// </summary>
    public void SetColor(string property, Color value) { colors[property] = value; version++; }
    public Color GetColor(string property) => GetColor(property, Color.white);
    public Color GetColor(string property, Color fallback) => colors.TryGetValue(property, out var c) ? c : fallback;
    public bool TryGetColor(string property, out Color value) => colors.TryGetValue(property, out value);

    public void SetFloat(string property, float value) { floats[property] = value; version++; }
    public float GetFloat(string property, float fallback = 0f) => floats.TryGetValue(property, out var f) ? f : fallback;
    public bool TryGetFloat(string property, out float value) => floats.TryGetValue(property, out value);
    /// <summary>
    /// Kept in the float table, so whole numbers beyond 16,777,216 may be rounded.
    /// </summary>
    public void SetInt(string property, int value) => SetFloat(property, value);
    /// <summary>
    /// The cast drops the fraction: a stored 2.7 reads as 2 and -2.7 as -2.
    /// </summary>
    public int GetInt(string property) => (int)GetFloat(property);

    public void SetTexture(string property, Texture? value) { textures[property] = value; version++; }
    public Texture? GetTexture(string property) => textures.TryGetValue(property, out var t) ? t : null;

    public void SetVector(string property, Vector4 value) { vectors[property] = value; version++; }
    public Vector4 GetVector(string property) => vectors.TryGetValue(property, out var v) ? v : Vector4.Zero;

    /// <summary>
    /// Both names share the single "_MainTex_ST" entry, so scaling one scales the other. Other
    /// names are ignored and leave version alone.
    /// </summary>
    public void SetTextureScale(string property, Vector2 scale) { if (property is "_MainTex" or "_DiffuseMap") mainTextureScale = scale; }
    public void SetTextureOffset(string property, Vector2 offset) { if (property is "_MainTex" or "_DiffuseMap") mainTextureOffset = offset; }

    public void EnableKeyword(string keyword) { if (keywords.Add(keyword)) version++; }
    public void DisableKeyword(string keyword) { if (keywords.Remove(keyword)) version++; }
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    /// <summary>Same shader, queue and property values (textures by identity): such materials draw identically.</summary>
    public bool ContentEquals(Material? other)
    {
        if (other == null) return false;
        if (ReferenceEquals(this, other)) return true;
        // Compares the raw queue, so an unset queue differs from an explicit 2000 even though both
        // draw at 2000.
        if (shaderName != other.shaderName || queue != other.queue) return false;
        return SameEntries(colors, other.colors, (a, b) => a == b) && SameEntries(floats, other.floats, (a, b) => a == b)
            && SameEntries(textures, other.textures, ReferenceEquals) && SameEntries(vectors, other.vectors, (a, b) => a == b)
            && keywords.SetEquals(other.keywords);
    }

    /// <summary>
    /// XOR makes the result independent of the order in which properties were set. Keywords are
    /// left out, so materials differing only there share a hash and ContentEquals must decide.
    /// String hashes change between runs, so the value must not be saved.
    /// </summary>
    public int ContentHash()
    {
        int h = shaderName.GetHashCode() ^ queue;
        foreach (var kv in colors) h ^= HashCode.Combine(kv.Key, kv.Value);
        foreach (var kv in floats) h ^= HashCode.Combine(kv.Key, kv.Value);
        // Hashes the texture by identity to match the ReferenceEquals test in ContentEquals.
        foreach (var kv in textures) h ^= HashCode.Combine(kv.Key, kv.Value == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(kv.Value));
        foreach (var kv in vectors) h ^= HashCode.Combine(kv.Key, kv.Value);
        return h;
    }

    static bool SameEntries<T>(Dictionary<string, T> a, Dictionary<string, T> b, Func<T, T, bool> same)
    {
        // With equal counts, finding each key of a in b proves the key sets are the same, so b
        // needs no pass of its own.
        if (a.Count != b.Count) return false;
        foreach (var kv in a)
            if (!b.TryGetValue(kv.Key, out var v) || !same(kv.Value, v)) return false;
        return true;
    }

    public override string ToString() => $"Material {name} ({shaderName})";
}
