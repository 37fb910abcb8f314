/*
 * Checks how a material's properties become the surface that is drawn, and who owns a material.
 * MaterialSurface reads colours, maps and factors by property name, while transparency follows
 * from alpha or the shader name and decides the render queue. The last test covers sharing:
 * renderers use one material until code reads the material property of one of them, which then
 * gets its own copy.
 */
using Velmoran.Engine;
using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Tests.Rendering;

public class MaterialTests
{
    [Theory]
    [InlineData(true, true, true, "base")]
    [InlineData(false, true, true, "diffuse")]
    [InlineData(false, false, true, "color")]
    [InlineData(false, false, false, "white")]
    public void Main_colour_prefers_base_then_diffuse_then_color(bool baseSet, bool diffuseSet, bool colorSet, string expected)
    {
        // Each property gets a different colour, so the result tells which one was used. With none
        // set, the answer is white.
        var m = new Material();
        var colours = new Dictionary<string, Color> { ["base"] = Color.red, ["diffuse"] = Color.green, ["color"] = Color.blue, ["white"] = Color.white };
        if (baseSet) m.SetColor("_BaseColor", colours["base"]);
        if (diffuseSet) m.SetColor("_DiffuseColor", colours["diffuse"]);
        if (colorSet) m.color = colours["color"];
        Assert.Equal(colours[expected], MaterialSurface.MainColor(m));
    }

    [Fact]
    public void Surface_multiplies_tint_and_intensity_and_picks_the_diffuse_map()
    {
        var main = new Texture2D(2, 2);
        var diffuse = new Texture2D(2, 2);
        var m = new Material { color = new Color(0.5f, 0.5f, 0.5f), mainTexture = main };
        m.SetColor("_TintColor", new Color(1, 0.5f, 0.25f));
        m.SetFloat("_IntenceVal", 2f);
        var s = MaterialSurface.From(m);
        // Colour times tint times intensity: 0.5 * 1 * 2 = 1, 0.5 * 0.5 * 2 = 0.5 and 0.5 * 0.25 *
        // 2 = 0.25. Alpha stays 1, so intensity does not scale it.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), s.baseColor);
        Assert.Same(main, s.texture);
        m.SetTexture("_DiffuseMap", diffuse);
        // The diffuse map wins although mainTexture is still set.
        Assert.Same(diffuse, MaterialSurface.From(m).texture);
        m.SetTexture("_ReflectionMap", new Cubemap(Color.red, Color.red, Color.blue, Color.blue, Color.red, Color.red));
        m.SetFloat("_ReflectionStrength", 0.4f);
        var r = MaterialSurface.From(m).reflection;
        // Four red faces and two blue ones average to 4/6 red and 2/6 blue; the strength travels
        // in alpha.
        Assert.Equal(new Color(4f / 6, 0, 2f / 6, 0.4f), r);
    }

    [Theory]
    [InlineData("Standard", 1f, false)]
    [InlineData("Standard", 0.5f, true)]
    [InlineData("Custom/Glass", 1f, true)]
    [InlineData("Legacy Shaders/Transparent/Diffuse", 1f, true)]
    public void Transparency_comes_from_alpha_or_the_shader_name(string shader, float alpha, bool transparent)
    {
        var m = new Material(shader) { color = new Color(1, 1, 1, alpha) };
        Assert.Equal(transparent, m.IsTransparent);
        Assert.Equal(transparent ? 3000 : 2000, m.renderQueue);
    }

    [Fact]
    public void Reading_material_gives_a_renderer_its_own_copy()
    {
        Runtime.Reset();
        var shared = new Material { color = Color.white };
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared; b.sharedMaterial = shared;
        // Reading material makes the copy and installs it as a's sharedMaterial, so the red
        // reaches neither b nor the shared material.
        a.material.color = Color.red;
        Assert.Equal(Color.white, b.sharedMaterial!.color);
        Assert.Equal(Color.white, shared.color);
        Assert.Same(a.material, a.sharedMaterial);
        Assert.True(a.material.ContentEquals(new Material { color = Color.red }));
        // An instantiated renderer must separate in the same way, or turning the clone green would
        // recolour a.
        var copy = GameObject.Instantiate(a.gameObject).GetComponent<MeshRenderer>()!;
        copy.material.color = Color.green;
        Assert.Equal(Color.red, a.sharedMaterial!.color);
    }
}
