/*
 * Checks that layer names, layer numbers and bit masks agree, and that pairs of layers can be set
 * to ignore each other. The tables are shared by the whole runtime, so both tests start with
 * Runtime.Reset, and the second resets again to show that its changes are dropped.
 */
using Velmoran.Engine.Physics;

namespace Velmoran.Engine.Tests.Physics;

public class LayerMaskTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("Player", 8)]
    [InlineData("Vehicle", 9)]
    [InlineData("Traffic", 10)]
    [InlineData("Ground", 11)]
    [InlineData("Nope", -1)]
    [InlineData("", -1)]
    public void Default_layer_table(string name, int layer)
    {
        // Clears names that another test may have added, since the rows expect the default table.
        Runtime.Reset();
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void Masks_join_named_layers_and_names_can_be_added_until_reset()
    {
        Runtime.Reset();
        // Unknown adds no bit, so the result is 256 + 2048 = 2304.
        Assert.Equal((1 << 8) | (1 << 11), LayerMask.GetMask("Player", "Ground", "Unknown"));
        LayerMask.SetLayerName(12, "Props");
        Assert.Equal(1 << 12, LayerMask.GetMask("Props"));
        LayerMask mask = LayerMask.GetMask("Props");
        Assert.Equal(1 << 12, (int)mask);
        // Set as (8, 12) but read as (12, 8): the order of the pair must not matter.
        Velmoran.Engine.Physics.Physics.IgnoreLayerCollision(8, 12);
        Assert.True(Velmoran.Engine.Physics.Physics.GetIgnoreLayerCollision(12, 8));

        Runtime.Reset();
        Assert.Equal(-1, LayerMask.NameToLayer("Props"));
        Assert.False(Velmoran.Engine.Physics.Physics.GetIgnoreLayerCollision(12, 8));
    }
}
