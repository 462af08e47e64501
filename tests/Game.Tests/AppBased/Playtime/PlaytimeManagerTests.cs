/*
 * Checks how PlaytimeManager counts real seconds and when it writes the total to the preferences.
 * Each test puts any earlier total in the store first, because the counter reads it when it is
 * created, then steps the world and compares the counter with the store. A periodic save comes
 * every 30 seconds, so shorter runs show what is saved for other reasons.
 */
namespace Game.Tests.AppBased.Playtime;

using Engine;
using global::Playtime;

public sealed class PlaytimeManagerTests : WorldTest
{
    public PlaytimeManagerTests() => Preferences.Use(_store);

    private PlaytimeManager Counter(string name = "Playtime") => _world.CreateObject(name).AddComponent<PlaytimeManager>();

    /// <summary>
    /// Gives -1 for a missing key, so that "nothing saved" can't be mistaken for a saved 0.
    /// </summary>
    private int Stored() => _store.TryGetInt(PlaytimeManager.PlayTimeKey, out var v) ? v : -1;

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(200000000, 100000000)]
    public void A_stored_total_out_of_range_is_logged_clamped_and_saved_before_counting(int stored, int clamped)
    {
        // The literal key pins the name used in existing saves; Stored reads through the constant,
        // so renaming the constant's value breaks the test.
        _store.SetInt("gamePlayTime", stored);
        var counter = Counter();
        Assert.Equal(clamped, Stored());
        Assert.Equal(clamped, counter.GetTotalPlayTime());
        Assert.Equal([$"PlaytimeManager saved oldPlaytime may be wrong: {stored}"], _log.Warnings);
    }

    [Fact]
    public void Real_seconds_are_counted_and_saved_every_30_under_the_unprefixed_key()
    {
        _store.SetInt("gamePlayTime", 100);
        var counter = Counter();
        Assert.Contains("Playtime Manager initialized, total playtime: 100", _log.Messages);
        _world.Time.Scale = 0f; // a paused game still counts real time
        // At 60 frames a second this is 29.5 seconds: the session shows 29 whole seconds and the
        // store still holds 100. The next 30 frames reach 30 seconds, and 100 + 30 is saved.
        _world.StepFrames(29 * 60 + 30);
        Assert.Equal(29, counter.GetSessionPlayTime());
        Assert.Equal(100, Stored());
        _world.StepFrames(30);
        Assert.Equal(130, Stored());
        Assert.Equal(["gamePlayTime"], _store.Keys);
    }

    [Fact]
    public void A_second_counter_destroys_itself_and_saves_nothing_while_the_first_keeps_counting()
    {
        var first = Counter();
        _world.StepSeconds(10f);
        var second = Counter("Later");
        _world.StepFrames(1);
        Assert.False(second.IsAlive);
        Assert.Same(first, PlaytimeManager.Instance);
        // Ten seconds is too short for the periodic save, so a key here could only come from the
        // second counter or its destruction.
        Assert.False(_store.TryGetInt("gamePlayTime", out _));
        _world.StepSeconds(5f);
        Assert.Equal(15, first.GetTotalPlayTime());
        Assert.True(first.SceneObject.KeepAcrossLoads);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    [InlineData("quit")]
    public void A_pause_a_focus_loss_or_a_quit_saves_at_once(string notice)
    {
        Counter();
        // Twelve seconds is below the 30-second save, so a stored 12 can only come from the
        // notice.
        _world.StepSeconds(12f);
        if (notice == "pause") _world.RaisePause(true);
        else if (notice == "focus") _world.RaiseFocus(false);
        else _world.RaiseQuit();
        Assert.Equal(12, Stored());
    }

    [Fact]
    public void Starting_over_forgets_the_total_and_its_key()
    {
        _store.SetInt("gamePlayTime", 500);
        var counter = Counter();
        _world.StepSeconds(3f);
        counter.ResetPlaytime();
        Assert.Equal(0, counter.GetTotalPlayTime());
        Assert.False(_store.HasKey("gamePlayTime"));
    }
}
