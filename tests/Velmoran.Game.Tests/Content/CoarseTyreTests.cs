using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Cars.Parts;

namespace Velmoran.Game.Tests.CarContent;

/// <summary>Far wheels draw coarse tyres that keep the full tyre's outline and colours.</summary>
public class CoarseTyreTests
{
    // largest distance from the full tyre each coarse version may stray by, in unit wheel space (most of it is the
    // hidden feet of the tread blocks, sunk into the shoulders)
    static readonly float[] Allowed = { 0.05f, 0.055f };
    // and the share of the full tyre's triangles it may keep
    static readonly float[] Share = { 0.3f, 0.1f };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coarse_tyres_keep_the_outline_with_far_fewer_triangles(bool offRoad)
    {
        var full = TyreBuilder.Tyre(offRoad);
        var coarse = TyreBuilder.CoarseTyres(offRoad);
        var fullColours = full.colors!.ToHashSet();
        var levels = MeshLod.For(full)!.levelsReady;
        for (int i = 0; i < coarse.Length; i++)
        {
            var c = coarse[i];
            float error = MeshLod.Distance(full, c);
            Assert.True(error <= Allowed[i], $"level {i} strays by {error:F4}");
            Assert.True(c.triangleCount <= full.triangleCount * Share[i], $"level {i}: {c.triangleCount} of {full.triangleCount} triangles");
            // the outline: as wide and as round as the full tyre
            Assert.Equal(full.bounds.size.X, c.bounds.size.X, Allowed[i]);
            Assert.Equal(full.bounds.size.Y, c.bounds.size.Y, Allowed[i] * 2);
            Assert.All(c.colors!, col => Assert.Contains(col, fullColours));
            // handed to the tyre's levels with the measured error
            Assert.Contains(levels, l => l.mesh.triangleCount == c.triangleCount && MathF.Abs(l.error - error) < 1e-5f);
        }
    }
}
