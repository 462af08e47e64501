namespace Engine.Tests.PhysicsTests;

public sealed class LayerTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("UI", 5)]
    [InlineData("PuzzleItem", 11)]
    [InlineData("PuzzleItemHop", 13)]
    [InlineData("", -1)]
    public void Known_layers_have_fixed_numbers(string name, int layer)
    {
        using var world = new World();
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Fact]
    public void An_unknown_name_takes_a_free_layer_with_one_warning_and_is_forgotten_by_the_next_world()
    {
        int layer;
        using (var world = new World())
        {
            using var log = Log.Capture();
            layer = Layers.NameToLayer("Shelf");
            Assert.Equal(layer, Layers.NameToLayer("Shelf"));
            Assert.Equal(1 << layer | 1, LayerMask.GetMask("Shelf", "Default"));
            Assert.Single(log.Warnings, w => w.Contains("\"Shelf\""));
            Assert.Equal("Shelf", LayerMask.LayerToName(layer));
        }
        using (new World())
            Assert.Equal("", Layers.LayerToName(layer));
    }

    [Fact]
    public void Layer_numbers_outside_the_range_are_refused_or_nameless()
    {
        using var world = new World();
        Assert.Equal("", Layers.LayerToName(32));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Register(-1, "Bad"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(0, 40));
        Assert.False(new LayerMask(LayerMask.GetMask("Default")).Contains(40));
    }
}
