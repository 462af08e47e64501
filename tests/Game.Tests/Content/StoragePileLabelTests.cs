namespace Game.Tests.Content;

using global::Content;
using Engine;
using Game.ArcadeIdle.Storage;

/// <summary>A storage pile of the first market holding more than its grid shows the rest as a "+N" over it.</summary>
public sealed class StoragePileLabelTests : WorldTest
{
    [Fact]
    public void Goods_beyond_the_grid_show_as_a_visible_plus_label_that_counts_down_and_hides()
    {
        StartSceneBoot.Run(_world, new MemoryPreferencesStore(), 4.5f);
        var area = _world.FindAll<ProductArea>().First(a => a.SceneObject.ActiveInHierarchy);
        var label = area.stack!.amountVisualizer!;
        var text = label.amountText;
        Assert.NotNull(text);
        Assert.Equal(0f, label.Alpha);

        // Put back one at a time past the grid, as the player's goods come back to storage.
        var capacity = area.stack.stackDimension.Capacity;
        var extra = capacity - area.stack.points.Count + 3;
        area.AddProduct(extra);
        _world.StepSeconds(0.5f);
        Assert.Equal(3, area.stack.overflowAmount);
        Assert.Equal("+3", text!.Text);
        Assert.Equal(1f, label.Alpha);
        Assert.True(label.Transform.Position.Y > area.Transform.Position.Y + 0.5f, "the label stands over the pile");

        for (var i = 0; i < 3; i++) Assert.True(area.GetStackable(out _));
        Assert.Equal(0f, label.Alpha);
        Assert.Empty(_log.Errors);
    }
}
