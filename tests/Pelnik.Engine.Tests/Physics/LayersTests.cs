/*
 * Pins how layer names turn into indices and masks, including that lookup is case-sensitive and
 * gives -1 for an unknown name.
 */
using Pelnik.Engine.Physics;

namespace Pelnik.Engine.Tests.Physics;

public class LayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("IgnoreRays", Layers.IGNORE_RAYS)]
    [InlineData("UI", Layers.UI)]
    [InlineData("Platforms", Layers.PLATFORMS)]
    [InlineData("Player", 9)]
    [InlineData("Layer31", 31)]
    [InlineData("platforms", -1)]
    [InlineData("Nowhere", -1)]
    public void IndexOfFindsNamedLayers(string name, int expected) => Assert.Equal(expected, Layers.IndexOf(name));

    [Fact]
    public void MaskCombinesNamesAndRejectsUnknownOnes()
    {
        Assert.Equal((1 << 6) | (1 << 9), Layers.Mask("Platforms", "Player"));
        Assert.True(Layers.Contains(Layers.Mask("Player"), Layers.PLAYER));
        // Unlike IndexOf, Mask throws on an unknown name, and the message must quote the misspelt
        // one so it can be found.
        var e = Assert.Throws<ArgumentException>(() => Layers.Mask("Platforms", "Platfroms"));
        Assert.Contains("Platfroms", e.Message);
    }
}
