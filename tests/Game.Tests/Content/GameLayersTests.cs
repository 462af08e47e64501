/*
 * Checks that a new world has the game's layers under fixed numbers, readable both by name and by
 * number, and that the top UI layer sorts above the default one.
 */
namespace Game.Tests.Content;

using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Shelves;
using VornLibrary.Scripts.Globals;

public sealed class GameLayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("UI", 5)]
    [InlineData("Ground", 6)]
    [InlineData("Player", 7)]
    [InlineData("Item", 10)]
    [InlineData("PuzzleItem", 11)]
    [InlineData("Interactable", 12)]
    [InlineData("PuzzleItemHop", 13)]
    public void Every_world_knows_the_game_layers_by_their_numbers(string name, int layer)
    {
        // An earlier world looks up a name that is not in the list, so anything it left behind
        // would show in the second world's numbers.
        using (new World()) Layers.NameToLayer("Shelf");
        using var world = new World();
        using var log = Log.Capture();
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        Assert.Equal(name, LayerMask.LayerToName(layer));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void The_top_UI_layer_draws_over_the_default_one()
    {
        using var world = new World();
        Assert.True(SortingLayers.IndexOf(SystemConstants.UIActiveTopLayerName) > SortingLayers.IndexOf(SortingLayers.Default));
    }
}
