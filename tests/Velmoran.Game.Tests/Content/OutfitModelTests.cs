/*
 * Builds both groups in one call to OutfitModels.Build, then inspects only the group the test case
 * names. Options are compared by strings joining the mesh signature and colour of each of their
 * parts.
 */
using Velmoran.Engine.Prefs;
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Outfit;

namespace Velmoran.Game.Tests.CarContent;

/// <summary>The avatar's hats and masks: as many as the outfit shop offers, option 0 bare, every other one a shape of its own.</summary>
public class OutfitModelTests
{
    public OutfitModelTests()
    {
        Runtime.Reset();
        PlayerPrefs.UseMemory();
    }

    [Theory]
    [InlineData("HATs", 7)]
    [InlineData("MASKs", 8)]
    public void Each_option_is_bare_or_a_model_of_its_own(string group, int count)
    {
        var hats = new GameObject("HATs");
        var masks = new GameObject("MASKs");
        OutfitModels.Build(hats.transform, masks.transform, new Vector3(0, 1.68f, 0));
        var g = (group == "HATs" ? hats : masks).transform;
        Assert.Equal(count, g.childCount);
        // Option 0 still exists as a child, so indices line up with the options, but it holds no
        // renderer, not even an inactive one.
        Assert.Empty(g.GetChild(0).gameObject.GetComponentsInChildren<MeshRenderer>(true));
        var looks = new List<string>();
        for (int i = 1; i < count; i++)
        {
            var parts = g.GetChild(i).gameObject.GetComponentsInChildren<MeshRenderer>(true);
            Assert.NotEmpty(parts);
            Assert.False(g.GetChild(i).gameObject.activeSelf, "variants start hidden");
            // Colour is part of the string, so options with the same shape in different colours
            // count as different.
            looks.Add(string.Join("|", parts.Select(p => CarCatalogTests.Signature(p.mesh!) + p.sharedMaterial!.GetColor("_Color"))));
        }
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }
}
