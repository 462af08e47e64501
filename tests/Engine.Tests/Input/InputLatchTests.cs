/*
 * Checks how key and button changes, set between frames, become the state a frame sees. SetKey and
 * SetButton collect changes, and the next step turns them into down and up edges that last for
 * that one frame, while the held state stays until it is changed.
 */
namespace Engine.Tests.Input;

using Engine;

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

        // No new input comes before this frame, so the edge is gone but the key still counts as
        // held.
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

    [Fact]
    public void A_press_and_release_between_two_steps_give_one_frame_both_edges()
    {
        using var world = new World();
        var input = world.Input;
        // Both changes arrive before a step. Comparing only the final state with the last frame
        // would lose the click, so both edges must be kept although the button ends up released.
        input.SetButton(0, true);
        input.SetButton(0, false);
        input.SetKey(Key.Escape, true);
        input.SetKey(Key.Escape, false);
        world.StepFrames(1);
        Assert.True(input.GetButtonDown(0) && input.GetButtonUp(0));
        Assert.False(input.GetButton(0));
        Assert.True(input.GetKeyDown(Key.Escape) && input.GetKeyUp(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));

        world.StepFrames(1);
        Assert.False(input.GetButtonDown(0) || input.GetButtonUp(0) || input.GetKeyDown(Key.Escape));
    }

    [Fact]
    public void Setting_the_same_held_state_again_makes_no_new_edge()
    {
        using var world = new World();
        var input = world.Input;
        input.SetButton(0, true);
        world.StepFrames(1);
        // An edge needs a change of state, so repeating a press that is already held adds nothing.
        input.SetButton(0, true);
        world.StepFrames(1);
        Assert.False(input.GetButtonDown(0));
        Assert.True(input.GetButton(0));
    }
}
