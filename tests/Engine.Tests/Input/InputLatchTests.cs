using Engine;

namespace Engine.Tests.Input;

public class InputLatchTests
{
    [Fact]
    public void Key_edges_last_one_frame_and_held_keys_stay_held()
    {
        using var world = new World();
        var input = world.Input;
        input.SetKey(Key.W, true);
        world.StepFrames(1);
        Assert.True(input.GetKeyDown(Key.W) && input.GetKey(Key.W));

        world.StepFrames(1);
        Assert.False(input.GetKeyDown(Key.W));
        Assert.True(input.GetKey(Key.W));

        input.SetKey(Key.W, false);
        world.StepFrames(1);
        Assert.True(input.GetKeyUp(Key.W));
        Assert.False(input.GetKey(Key.W));
        world.StepFrames(1);
        Assert.False(input.GetKeyUp(Key.W));
    }
}
