/*
 * Checks the layer name table: look-up both ways between name and number, the limits of 0 to 31,
 * and the defaults that Engine.Reset restores.
 */
namespace Busloads.Platform.Tests.Scene;

public class LayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ground", 9)]
    [InlineData("Nothing", -1)]
    [InlineData("", -1)]          // unnamed layers are not found by the empty name
    [InlineData(null, -1)]
    public void Names_find_their_layer(string? name, int layer)
    {
        Engine.Reset();
        Layers.SetName(9, "Ground");
        Assert.Equal(layer, Layers.ByName(name));
        // Reading the name back only makes sense for a found layer; -1 has none.
        if (layer >= 0) Assert.Equal(name, Layers.Name(layer));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Numbers_outside_the_table_have_no_name(int layer)
    {
        Engine.Reset();
        Assert.Equal("", Layers.Name(layer));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.SetName(layer, "x"));
    }

    [Fact]
    public void Reset_restores_the_defaults()
    {
        // Renaming layer 0 first means "Default" can only be found again if the reset really
        // rewrote the table.
        Layers.SetName(0, "Renamed");
        Engine.Reset();
        Assert.Equal(0, Layers.ByName("Default"));
        Assert.Equal("", Layers.Name(31));
    }
}
