/*
 * Checks two label animations: a number that counts to a target, and a typewriter that reveals
 * text one character at a time. Each test starts an animation on a fresh label, steps the world's
 * clock and reads the label's text between steps. Both animations write their first state during
 * the starting call, before any frame is stepped.
 */
namespace Library.Tests.Utilities;

using Engine;
using VornLibrary.Scripts.Utilities.Text;

public sealed class TextCounterTests : WorldTest
{
    private Label MakeLabel(string text)
    {
        var label = _world.CreateObject("Text").AddComponent<Label>();
        label.Text = text;
        return label;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_counter_rises_slowly_at_first_and_ends_exactly_on_its_value_at_the_duration(float scale)
    {
        Engine.Time.Scale = scale;
        var label = MakeLabel("100");
        var ends = 0;

        label.SetTMProNumber(250, 1f, 0f, () => ends++);
        _world.StepSeconds(0.5f);
        // A linear count would show 175 halfway. A quadratic start gives 100 + 150 * 0.25 = 137.5,
        // which lies inside the range.
        Assert.InRange(int.Parse(label.Text), 130, 145);

        _world.StepSeconds(0.45f);
        Assert.NotEqual("250", label.Text);
        Assert.Equal(0, ends);

        // This brings the total to 1.03 s, just past the duration. The extra second that follows
        // shows that the callback does not fire again.
        _world.StepSeconds(0.08f);
        Assert.Equal("250", label.Text);
        _world.StepSeconds(1f);
        Assert.Equal(1, ends);
        Assert.Equal("250", label.Text);
    }

    [Fact]
    public void A_counter_with_a_final_text_shows_that_text_at_the_end()
    {
        var label = MakeLabel("0");

        label.SetTMProNumber(1500, "1.5K", 0.5f, 0.2f);
        // At 0.15 s the delay of 0.2 s is still running, so the label is unchanged. By 0.75 s both
        // delay and duration, 0.7 s together, are over.
        _world.StepSeconds(0.15f);
        Assert.Equal("0", label.Text);
        _world.StepSeconds(0.6f);

        Assert.Equal("1.5K", label.Text);
    }

    [Theory]
    [InlineData("abc", "0")]
    [InlineData("", "0")]
    [InlineData("-7", "-7")]
    public void A_counter_starts_from_the_shown_whole_number_or_from_zero(string shown, string first)
    {
        var label = MakeLabel(shown);

        label.SetTMProNumber(10, 1f);

        Assert.Equal(first, label.Text);
    }

    [Fact]
    public void The_typewriter_adds_one_character_per_interval_and_calls_back_an_interval_after_the_last()
    {
        var label = MakeLabel("old");
        var shown = new List<(string Text, float At)>();
        float? calledAt = null;

        label.WriteTextCharByChar("abc", 0.1f, label, () => calledAt = Engine.Time.Now);
        // Recorded before any frame is stepped, so the expected first entry "a" proves that the
        // old text is replaced during the call.
        shown.Add((label.Text, Engine.Time.Now));
        for (var i = 0; i < 30; i++)
        {
            _world.StepFrames(1, 0.01f);
            if (label.Text != shown[^1].Text) shown.Add((label.Text, Engine.Time.Now));
        }

        Assert.Equal(["a", "ab", "abc"], shown.Select(s => s.Text));
        // Frames last 0.01 s, so a change can be seen up to one frame late; the tolerance covers
        // that frame plus rounding.
        Assert.Equal(0.1f, shown[2].At - shown[1].At, 0.011f);
        Assert.NotNull(calledAt);
        Assert.Equal(0.1f, calledAt!.Value - shown[2].At, 0.011f);
    }

    [Fact]
    public void The_typewriter_with_nothing_to_write_calls_back_at_once()
    {
        var label = MakeLabel("old");
        var called = 0;

        label.WriteTextCharByChar("", 0.1f, label, () => called++);

        // No frame has been stepped, so both the clearing and the callback must happen before the
        // call returns.
        Assert.Equal("", label.Text);
        Assert.Equal(1, called);
    }
}
