/*
 * Plays the opening of the first market from an empty in-memory save and checks what the run
 * recorded. Each test boots the start scene, then lets GuidedOpening.Play alternate a follower
 * tick with one world frame until the saved step has passed a chosen one or a step overruns its
 * bound. Two tests go on with the same world and follower after Play returns, so their later
 * checks start from the state that run left.
 */
namespace Game.Tests.Content;

using Xunit.Abstractions;
using global::Content;
using Engine;
using Vorn.Core;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.GameBased;
using Game.Tutorial;

/// <summary>The first market's guided opening as a newcomer plays it, following only what the guide shows.</summary>
public sealed class GuidedOpeningTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly ITestOutputHelper _out;
    /// <summary>
    /// Field initialisers run in order, so the capture is already on when the world is built.
    /// </summary>
    private readonly LogCapture _log = Log.Capture();
    private readonly World _world = new();

    public GuidedOpeningTests(ITestOutputHelper output) => _out = output;

    public void Dispose()
    {
        _log.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void A_newcomer_following_only_the_guide_goes_through_every_led_step_in_order_to_a_first_sale()
    {
        Preferences.Use(new MemoryPreferencesStore());
        GameContent.Register();
        _world.LoadScene(GameContent.StartSceneIndex);

        var run = GuidedOpening.Play(_world, new GuideFollower(_world), () => _world.Step(Frame));
        foreach (var line in run.Coins) _out.WriteLine(line);
        _out.WriteLine($"first sale at {run.FirstSaleAt:0.0}s, first bought {run.FirstBought} (pointed at: {run.FirstBoughtWasPointedAt})");

        Assert.True(run.Stuck is null, $"stuck at {run.Stuck}");
        // Every step the market leads by its pointers, in the order its file lists them; none skipped.
        var reached = run.Steps.Select(static s => s.Step).ToList();
        // Intersect keeps the order of reached and drops steps the file doesn't list. With A, B, C
        // led, reaching A, C or A, C, B both fail.
        Assert.Equal(GuidedOpening.Led(), reached.Where(static s => s <= GuidedOpening.LastLed).Intersect(GuidedOpening.Led()).ToList());
        // Covers steps outside the led list too: a saved step that went back would be recorded out
        // of order.
        Assert.Equal(reached.OrderBy(static s => s).ToList(), reached);
        // The pattern is false for null, so a run without a sale fails here as well.
        Assert.True(run.FirstSaleAt is < 120f, $"the first sale came at {run.FirstSaleAt} s");
        Assert.True(run.FirstBoughtWasPointedAt, $"the first area bought, {run.FirstBought}, was not one the guide pointed at");
        Assert.Empty(_log.Errors);
    }
    [Fact]
    public void Back_from_the_first_match_the_chest_s_camera_visit_gives_the_player_back_the_floor_soon()
    {
        Preferences.Use(new MemoryPreferencesStore());
        GameContent.Register();
        _world.LoadScene(GameContent.StartSceneIndex);
        var follower = new GuideFollower(_world);
        var run = GuidedOpening.Play(_world, follower, () => _world.Step(Frame), until: ProgressTag.MATCH_PUZZLE);
        Assert.True(run.Stuck is null, $"stuck at {run.Stuck}");

        // The follower taps Back; from the market's return on, the first chest's visit holds the player still.
        var movement = Managers.Player!.GetComponent<PlayerMovement>()!;
        float? back = null;
        var still = 0f;
        var longest = 0f;
        // Runs the full 20 s even once the player is free, which leaves the follower time to pick
        // up the eggs checked at the end.
        for (var t = 0f; t < 20f; t += Frame)
        {
            follower.Tick();
            _world.Step(Frame);
            if (back is null && VariableContainer.Instance.CurrentGameState == GameState.ArcadeIdle) back = _world.Time.Now;
            // Counts one unbroken hold: 3 s held, one free frame and 2 s held give a longest of 3,
            // not 5. Frames before the return count as zero.
            still = back is not null && !movement.EnableMove ? still + Frame : 0f;
            longest = MathF.Max(longest, still);
        }
        Assert.NotNull(back);
        Assert.True(longest < 5f, $"the player stood held for {longest:0.0} s");
        Assert.True(TaughtStore.SavedIndex > (int)ProgressTag.PICKUP_EGG, "the eggs were not picked up after the visit");
    }
    [Fact]
    public void A_newcomer_who_takes_time_over_the_box_gets_the_hand_on_start_after_buying_it()
    {
        Preferences.Use(new MemoryPreferencesStore());
        GameContent.Register();
        _world.LoadScene(GameContent.StartSceneIndex);
        var follower = new GuideFollower(_world);
        // Returns at the first saved step past GO_PUZZLE. The wait after it steps the world
        // without ticking the follower, so the follower taps nothing meanwhile.
        GuidedOpening.Play(_world, follower, () => _world.Step(Frame), until: ProgressTag.GO_PUZZLE);
        // The entrance page stands open a while before the box is bought: long enough for a popup "in the way".
        _world.StepSeconds(TutorialManager.PopupInTheWaySeconds + 1f);

        // A new run takes its start time from now, so the wait above doesn't count towards the
        // step's 60 s.
        var run = GuidedOpening.Play(_world, follower, () => _world.Step(Frame), until: ProgressTag.BUY_BOX);
        Assert.True(run.Stuck is null, $"stuck at {run.Stuck}");
        // Only the world steps here, so the follower can't tap Start before the hand is read.
        _world.StepSeconds(1f);
        var tutorial = Managers.TutorialManager!;
        Assert.True(tutorial.isHandTapActive, "no hand after the box was bought");
        Assert.Equal(ProgressTag.START_PUZZLE, (ProgressTag)TaughtStore.SavedIndex);
        Assert.NotNull(GuideFollower.HandAt());
        Assert.Contains("Start", tutorial.HandTapTutorial!.Target!.SceneObject.Name);
    }
}
