/*
 * Compares the variants of each part group, and the pictures of each texture set, by turning them
 * into strings and counting the distinct ones. Shapes calls the part builders and describes their
 * meshes through Sig, which relies on CarCatalogTests.Signature. Layout does the same job for
 * textures by reducing them to a coarse grid of characters. The theory data holds the expected
 * counts, so adding or removing a variant means changing the numbers here as well.
 */
using Velmoran.Engine.Prefs;
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Cars;
using Velmoran.Game.Content.Cars.Parts;
using Velmoran.Game.Content.Textures;

namespace Velmoran.Game.Tests.CarContent;

/// <summary>The variants of every part group differ in shape, and the pictures in pattern, not just in colour.</summary>
public class PartVariantTests
{
    public PartVariantTests()
    {
        Runtime.Reset();
        PlayerPrefs.UseMemory();
    }

    /// <summary>
    /// A null mesh becomes "-", so a variant made of two meshes keeps its place for each: paint
    /// without trim reads as a signature, "|" and "-".
    /// </summary>
    static string Sig(params Mesh?[] meshes) => string.Join("|", meshes.Select(m => m == null ? "-" : CarCatalogTests.Signature(m)));

    static IEnumerable<string> Range(int from, int count, Func<int, string> sig) => Enumerable.Range(from, count).Select(sig);

    /// <summary>
    /// The first number is the expected count, the second what the builder reports. Where variant 0
    /// is the bare one it is subtracted, so 25 hoods here go with 26 children on the car.
    /// </summary>
    public static TheoryData<string, int, int> Groups => new()
    {
        { "rims", 33, RimBuilder.CustomCount },
        { "stock rims", 7, RimBuilder.StockCount },
        { "spoilers", 10, SpoilerBuilder.Count - 1 },
        { "exhaust tips", 11, ExhaustBuilder.Count },
        { "tow hooks", 8, TowHookBuilder.Count - 1 },
        { "hoods", 25, HoodBuilder.Count - 1 },
        { "roofs", 12, RoofBuilder.Count - 1 },
        { "steering-wheel covers", 6, CoverBuilder.Count - 1 },
        { "mirror ornaments", 15, MirrorOrnamentBuilder.Count - 1 },
        { "cargo bars", 2, CargoBarBuilder.Count - 1 },
        { "police bars", 5, PoliceBarBuilder.Count - 1 },
    };

    static List<string> Shapes(string group)
    {
        // Only the police bars need a layout, since they are built to fit a car; car 1 serves as
        // the sample.
        var layout = new CarLayout(new CarProfile(CarCatalog.Cars[1].Spec));
        // Groups with a bare variant start at 1, while rims, stock rims and exhaust tips have a
        // real shape at 0.
        return (group switch
        {
            "rims" => Range(0, RimBuilder.CustomCount, i => Sig(RimBuilder.Custom(i))),
            "stock rims" => Range(0, RimBuilder.StockCount, i => Sig(RimBuilder.Stock(i))),
            "spoilers" => Range(1, SpoilerBuilder.Count - 1, i => Sig(SpoilerBuilder.Wing(i), SpoilerBuilder.Mounts(i))),
            "exhaust tips" => Range(0, ExhaustBuilder.Count, i => Sig(ExhaustBuilder.Tip(i))),
            "tow hooks" => Range(1, TowHookBuilder.Count - 1, i => Sig(TowHookBuilder.Variant(i))),
            "hoods" => Range(1, HoodBuilder.Count - 1, i => Sig(HoodBuilder.Paint(i), HoodBuilder.Trim(i))),
            "roofs" => Range(1, RoofBuilder.Count - 1, i => Sig(RoofBuilder.Paint(i), RoofBuilder.Trim(i))),
            "steering-wheel covers" => Range(1, CoverBuilder.Count - 1, i => Sig(CoverBuilder.Variant(i))),
            "mirror ornaments" => Range(1, MirrorOrnamentBuilder.Count - 1, i => Sig(MirrorOrnamentBuilder.Variant(i))),
            "cargo bars" => Range(1, CargoBarBuilder.Count - 1, i => Sig(CargoBarBuilder.Variant(i))),
            _ => Range(1, PoliceBarBuilder.Count - 1, i => { var b = PoliceBarBuilder.Build(layout, i); return Sig(b.Body, b.Red, b.Blue); }),
        }).ToList();
    }

    [Theory]
    [MemberData(nameof(Groups))]
    public void Part_variants_have_shapes_of_their_own(string group, int expected, int count)
    {
        var shapes = Shapes(group);
        Assert.Equal(expected, count);
        Assert.Equal(expected, shapes.Count);
        // A two-mesh variant may lack one of its meshes but not both.
        Assert.DoesNotContain("-|-", shapes);
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
    }

    [Fact]
    public void Empty_variant_zero_leaves_the_stock_car_bare()
    {
        Assert.Null(SpoilerBuilder.Wing(0));
        Assert.Null(TowHookBuilder.Variant(0));
        // The ?? falls through to the trim when the paint is null, so the result is null only if
        // both are.
        Assert.Null(HoodBuilder.Paint(0) ?? HoodBuilder.Trim(0));
        Assert.Null(RoofBuilder.Paint(0) ?? RoofBuilder.Trim(0));
        Assert.Null(CoverBuilder.Variant(0));
        Assert.Null(MirrorOrnamentBuilder.Variant(0));
        Assert.Null(CargoBarBuilder.Variant(0));
    }

    /// <summary>
    /// The light and dark layout of a picture seen at 48 × 24: clear, darker or lighter than the picture's mean.
    /// Two pictures that differ only in colour have the same layout.
    /// </summary>
    static string Layout(Texture2D t)
    {
        const int gw = 48, gh = 24;
        // The weights add up to 1, so white has brightness 1 and black 0.
        float Lum(Color c) => 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
        var cells = new (float lum, bool drawn)[gw * gh];
        float sum = 0; int drawn = 0;
        for (int j = 0; j < gh; j++)
            for (int i = 0; i < gw; i++)
            {
                // Samples the middle of each cell: the first column reads u = 0.5 / 48, about
                // 0.01, and the last about 0.99, so the texture's edges are avoided.
                var c = t.GetPixelBilinear((i + 0.5f) / gw, (j + 0.5f) / gh);
                cells[j * gw + i] = (Lum(c), c.a > 0.5f);
                // Only cells more than half opaque count towards the mean; otherwise the colour
                // hidden under clear areas would shift it.
                if (c.a > 0.5f) { sum += Lum(c); drawn++; }
            }
        // With nothing drawn the mean is never used, as each cell becomes a dot.
        float mean = drawn > 0 ? sum / drawn : 0;
        // The margin of 0.02 keeps flat areas steady: with a mean of 0.50, a cell turns to '#'
        // only below 0.48. A picture of one even colour is therefore all 'o'.
        return new string(cells.Select(c => !c.drawn ? '.' : c.lum < mean - 0.02f ? '#' : 'o').ToArray());
    }

    public static TheoryData<string, int> Pictures => new()
    {
        { "decals", 24 }, { "emoji", 11 }, { "stickers", 20 }, { "digits", 10 }, { "letters", 15 }, { "plate frames", 4 }, { "logos", 8 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Pictures_differ_in_pattern_not_only_in_colour(string set, int expected)
    {
        var pics = set switch
        {
            "decals" => DecalTextures.All,
            "emoji" => EmojiTextures.All,
            "stickers" => StickerTextures.All,
            "digits" => PlateTextures.Digits,
            "letters" => PlateTextures.Letters,
            "plate frames" => PlateTextures.Frames,
            _ => Enumerable.Range(0, LogoTextures.MakerCount).Select(LogoTextures.Maker).ToArray(),
        };
        Assert.Equal(expected, pics.Length);
        // Each mask has 48 × 24 = 1152 characters, and one differing cell is enough to tell two
        // pictures apart.
        var masks = pics.Select(Layout).ToList();
        Assert.Equal(pics.Length, masks.Distinct().Count());
    }

    [Fact]
    public void The_two_reflection_maps_differ_and_picture_zero_of_each_optional_set_is_empty()
    {
        Assert.Equal(2, ReflectionMaps.All.Length);
        Assert.NotEqual(ReflectionMaps.All[0].AverageColor, ReflectionMaps.All[1].AverageColor);
        // Emoji and stickers have a fully transparent picture zero, whereas the decals' one is
        // opaque white all over.
        Assert.All(new[] { EmojiTextures.All[0], StickerTextures.All[0] }, t => Assert.DoesNotContain(t.GetPixels(), c => c.a > 0));
        Assert.DoesNotContain(DecalTextures.All[0].GetPixels(), c => c != Color.white);
    }
}
