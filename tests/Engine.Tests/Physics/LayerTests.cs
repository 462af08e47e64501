/*
 * Checks how layer names map to numbers and how long a mapping lasts. The tables are reached
 * through static calls, yet a world's creation affects them: names taken on demand are dropped by
 * the next world, while registered ones carry over. Each test therefore opens its worlds in a set
 * order and looks names up inside them.
 */
namespace Engine.Tests.Physics;

using Engine;

public sealed class LayerTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("UI", 5)]
    [InlineData("Water", 4)]
    [InlineData("", -1)]
    public void The_engine_layers_have_fixed_numbers(string name, int layer)
    {
        using var world = new World();
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        // A result of -1 means no layer, so only real numbers are looked up in reverse.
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
            // The shift binds tighter than the OR, so this is the new layer's bit plus bit 0 for
            // Default.
            Assert.Equal(1 << layer | 1, LayerMask.GetMask("Shelf", "Default"));
            Assert.Single(log.Warnings, w => w.Contains("\"Shelf\""));
            Assert.Equal("Shelf", LayerMask.LayerToName(layer));
        }
        using (new World())
            Assert.Equal("", Layers.LayerToName(layer));
    }

    [Fact]
    public void A_registered_layer_holds_in_every_later_world_and_takes_its_name_from_where_it_was()
    {
        using (new World())
        {
            Layers.Register(30, "Registered test layer");
            Assert.Equal(30, Layers.NameToLayer("Registered test layer"));
        }
        using (new World())
        {
            // A name belongs to one number at a time, so registering it at 31 leaves 30 nameless,
            // both now and in the next world.
            Layers.Register(31, "Registered test layer");
            Assert.Equal("", Layers.LayerToName(30));
        }
        using (new World())
        {
            using var log = Log.Capture();
            Assert.Equal(31, Layers.NameToLayer("Registered test layer"));
            Assert.Equal("", Layers.LayerToName(30));
            Assert.Empty(log.Warnings);
        }
    }

    [Fact]
    public void Layer_numbers_outside_the_range_are_refused_or_nameless()
    {
        using var world = new World();
        // Layers run from 0 to 31. Looking up a name outside that range gives an empty string,
        // while registering or changing collisions there throws.
        Assert.Equal("", Layers.LayerToName(32));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Register(-1, "Bad"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(0, 40));
        Assert.False(new LayerMask(LayerMask.GetMask("Default")).Contains(40));
    }
}
