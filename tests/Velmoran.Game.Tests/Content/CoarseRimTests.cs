using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Cars.Parts;

namespace Velmoran.Game.Tests.CarContent;

/// <summary>Far wheels draw rims with half the segments on their round parts, the same design and colours.</summary>
public class CoarseRimTests
{
    // largest distance from the full rim the far one may stray by, in unit wheel space
    const float Allowed = 0.04f;

    public static TheoryData<bool, int> Rims()
    {
        var d = new TheoryData<bool, int>();
        for (int i = 0; i < RimBuilder.StockCount; i++) d.Add(true, i);
        for (int i = 0; i < RimBuilder.CustomCount; i++) d.Add(false, i);
        return d;
    }

    [Theory]
    [MemberData(nameof(Rims))]
    public void Far_rims_keep_the_design_with_fewer_triangles(bool stock, int index)
    {
        var full = stock ? RimBuilder.Stock(index) : RimBuilder.Custom(index);
        var far = RimBuilder.Build(index, stock, true);
        float error = MeshLod.Distance(full, far);
        Assert.True(error <= Allowed, $"strays by {error:F4}");
        Assert.True(far.triangleCount <= full.triangleCount * 0.8f, $"{far.triangleCount} of {full.triangleCount} triangles");
        Assert.Equal(full.bounds.size.X, far.bounds.size.X, Allowed);
        var colours = full.colors!.ToHashSet();
        Assert.All(far.colors!, c => Assert.Contains(c, colours));
        Assert.Contains(MeshLod.For(full)!.levelsReady, l => l.mesh.triangleCount == far.triangleCount && MathF.Abs(l.error - error) < 1e-5f);
    }
}
