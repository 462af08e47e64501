namespace Game.Tests.Content;

using System.Numerics;
using global::Content.Markets;
using Engine;
using Game.ArcadeIdle.Money;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Services;

/// <summary>
/// The first market's guided opening played by a <see cref="GuideFollower"/> from a fresh start: which steps
/// came when, when the first sale came, what was bought first and whether the guide pointed there, and where
/// it got stuck if it did.
/// </summary>
public sealed class GuidedOpening
{
    /// <summary>No step may take longer than this, in game time, for a newcomer who follows the guide.</summary>
    public const float StepBound = 60f;

    /// <summary>The last step the guide leads by its pointers; the booster steps after it come with the stages.</summary>
    public const ProgressTag LastLed = ProgressTag.EGG_UPGRADE;

    public List<(ProgressTag Step, float At)> Steps { get; } = new();
    public float? FirstSaleAt { get; private set; }
    public string? FirstBought { get; private set; }
    public bool FirstBoughtWasPointedAt { get; private set; }
    public string? Stuck { get; private set; }
    public List<string> Coins { get; } = new();

    /// <summary>The first market's steps in their order, as its steps file lists them, up to the last the guide leads.</summary>
    public static List<ProgressTag> Led() =>
        MarketSteps.Served(MarketCatalog.First.StepsFile).Where(static s => s <= LastLed).ToList();

    /// <summary>
    /// Plays until the guide has led past its last step (or past <paramref name="until"/>). Each frame the follower reads the screen and
    /// <paramref name="step"/> advances the world one frame; <paramref name="onStep"/> hears each new step.
    /// </summary>
    public static GuidedOpening Play(World world, GuideFollower follower, Action step, Action<ProgressTag>? onStep = null, ProgressTag until = LastLed)
    {
        var run = new GuidedOpening();
        var index = -1;
        var since = world.Time.Now;
        var levels = new Dictionary<UnlockableAreaController, (int Level, Vector3 At)>();
        var pile = Number.Zero;
        while (true)
        {
            follower.Tick();
            step();
            var now = world.Time.Now;
            var saved = TaughtStore.SavedIndex;
            if (saved != index)
            {
                index = saved;
                since = now;
                run.Steps.Add(((ProgressTag)saved, now));
                run.Coins.Add($"{(ProgressTag)saved} at {now:0.0}s with {Services.Gem?.GetGemAmount<Number>(GemType.COIN)} coins");
                onStep?.Invoke((ProgressTag)saved);
                if (saved > (int)until) return run;
            }
            if (MarketUtils.CollectMoneyArea is { } money)
            {
                if (run.FirstSaleAt is null && money.TotalMoneyValue > pile) run.FirstSaleAt = now;
                pile = money.TotalMoneyValue;
            }
            if (run.FirstBought is null) run.WatchPurchases(world, follower, levels);
            if (now - since > StepBound)
            {
                run.Stuck = $"{(ProgressTag)index} for {StepBound} s, following {follower.Following}";
                return run;
            }
        }
    }

    private void WatchPurchases(World world, GuideFollower follower, Dictionary<UnlockableAreaController, (int Level, Vector3 At)> levels)
    {
        foreach (var spot in world.FindAll<UnlockableAreaController>())
        {
            var level = spot.GetLevelIndex();
            var known = levels.TryGetValue(spot, out var was);
            levels[spot] = (level, spot.Transform.Position);
            if (!known || level == was.Level) continue;
            FirstBought = spot.Transform.Parent?.SceneObject.Name ?? spot.SceneObject.Name;
            // Where the spot stood while it was paid: a bought level moves it on.
            FirstBoughtWasPointedAt = follower.LastGoal is { } goal && Vector2.Distance(new Vector2(goal.X, goal.Z), new Vector2(was.At.X, was.At.Z)) < 0.5f;
            return;
        }
    }
}
