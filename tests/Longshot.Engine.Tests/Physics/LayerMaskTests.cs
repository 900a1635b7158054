/*
 * Checks the two-way mapping between layer names and numbers and the bit masks built from it. Each
 * test starts a TestGame first, because the names belong to the running game.
 */
using Longshot.Engine.Physics;

namespace Longshot.Engine.Tests.Physics;

public class LayerMaskTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Enemy", 8)]
    [InlineData("Nothing", -1)]
    [InlineData("", -1)]
    public void Names_map_to_layers_both_ways(string name, int layer)
    {
        using var game = new TestGame();
        LayerMask.SetLayerName(8, "Enemy");

        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0)
            Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void Masks_combine_named_layers_and_convert_to_int_and_back()
    {
        using var game = new TestGame();
        LayerMask.SetLayerName(9, "Glass");

        // A name without a layer adds no bit, so this gives 1 + 512 = 513.
        LayerMask mask = LayerMask.GetMask("Default", "Glass", "Unknown");

        Assert.Equal((1 << 0) | (1 << 9), mask.value);
        Assert.Equal(mask.value, (int)mask);
        Assert.Equal("", LayerMask.LayerToName(3));
        // Layer 2 already has the built-in name "Ignore Raycast", which cannot be replaced; 32 is
        // the first number past the 32 bits of a mask.
        Assert.Throws<ArgumentException>(() => LayerMask.SetLayerName(2, "Mine"));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(32, "Too far"));
    }

    [Fact]
    public void Each_game_has_its_own_layer_names()
    {
        using (new TestGame())
            LayerMask.SetLayerName(10, "Hostage");
        // The first game is disposed by now, and the name it gave to layer 10 must have gone with
        // it.
        using var game = new TestGame();
        Assert.Equal(-1, LayerMask.NameToLayer("Hostage"));
    }
}
