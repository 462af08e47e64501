/*
 * Checks that BlendShapes keeps one list of weights reachable by index or by name, and that
 * reading an unknown shape gives 0 without an error.
 */
namespace Engine.Tests.Animation;

using Engine;

public sealed class BlendShapesTests
{
    [Fact]
    public void Weights_are_set_by_index_or_name_and_unknown_ones_read_zero()
    {
        using var world = new World();
        var shapes = world.CreateObject("bag").AddComponent<BlendShapes>();
        shapes.Add("Fill");
        shapes.Add("Close");

        shapes.SetWeight(1, 100f);
        shapes.SetWeight("Fill", 40f);
        // Only indexes 0 and 1 exist, so this write grows the list to 4 entries, while reading
        // index 9 does not.
        shapes.SetWeight(3, 5f);

        Assert.Equal(40f, shapes.GetWeight(0));
        Assert.Equal(100f, shapes.GetWeight("Close"));
        Assert.Equal(4, shapes.Count);
        Assert.Equal(5f, shapes.GetWeight(3));
        Assert.Equal(0f, shapes.GetWeight(9));
        Assert.Equal(0f, shapes.GetWeight("Missing"));
    }
}
