/*
 * Plays input scripts against a World and checks what the parser accepts and refuses. The first
 * test steps frame by frame and writes down the held keys and any screenshot due. The second feeds
 * bad texts to InputScript.Parse and looks for the script name and the fault in the message. The
 * lines are passed in memory, so play.txt serves as a name for messages.
 */
namespace Desktop.Tests;

using Desktop.Host;
using Engine;
using VornLibrary.Scripts.UI.Extensions;

public sealed class InputScriptTests
{
    [Fact]
    public void Keys_are_held_from_their_frame_until_the_next_line_and_shots_come_on_theirs()
    {
        // Letter case in key names does not matter, and text after # is dropped. A keys line
        // replaces the whole held set, so 8 keys, naming none, lets go of S.
        var script = InputScript.Parse("play.txt", [
            "# the first minute",
            "3 keys W d",
            "5 keys S   # let go of W and D",
            "5 shot out/five.png",
            "8 keys",
            "9 shot out/nine.png",
        ]);
        using var world = new World();
        var seen = new List<string>();
        for (var frame = 1; frame <= script.LastFrame; frame++)
        {
            script.Apply(world.Input, frame);
            world.Step(InputScript.FrameSeconds);
            var held = new[] { Key.W, Key.A, Key.S, Key.D }.Where(world.Input.GetKey);
            seen.Add($"{frame}:{string.Join("", held)}{(script.ShotAt(frame) is { } shot ? " " + shot : "")}");
        }

        // The last frame comes from the final shot line, not from the last change of keys.
        Assert.Equal(9, script.LastFrame);
        Assert.Equal(["1:", "2:", "3:WD", "4:WD", "5:S out/five.png", "6:S", "7:S", "8:", "9: out/nine.png"], seen);
    }

    [Theory]
    [InlineData("frame 3 keys W", "line 1: starts with 'frame'")]
    [InlineData("0 keys W", "line 1: starts with '0'")]
    [InlineData("4 keys W\n2 keys A", "line 2: goes back to frame 2 after frame 4")]
    [InlineData("4 keys Jump", "line 1: names the key 'Jump'")]
    [InlineData("4 keys 1", "line 1: names the key '1'")]
    [InlineData("4 press W", "line 1: has 'press' after the frame")]
    [InlineData("4 shot", "line 1: needs one file path after 'shot'")]
    [InlineData("4 shot a.jpg", "line 1: writes PNG files")]
    [InlineData("4 shot a.png\n4 shot b.png", "line 2: asks for a second screenshot of frame 4")]
    [InlineData("# nothing", "has no lines to play")]
    public void A_bad_line_is_refused_naming_the_script_and_the_line(string text, string fault)
    {
        var error = Assert.Throws<InvalidDataException>(() => InputScript.Parse("play.txt", text.Split('\n')));
        Assert.Contains("Input script 'play.txt'", error.Message);
        Assert.Contains(fault, error.Message);
    }
}
