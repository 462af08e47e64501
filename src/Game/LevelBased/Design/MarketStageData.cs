/*
 * Turns a market's data file into live stages in two phases. Load reads the file and runs Check
 * over it, which throws at the first broken rule, so a caller receives a file only once it has
 * passed. Apply then copies the values onto a Market and creates one scene object per stage, using
 * the same StageKinds table that Check tested the kinds against. Apply relies on Check having run
 * first, because it reads lists that Check has shown to be present. Holder names are resolved in
 * Apply, where the market and its holders are at hand.
 */
namespace Game.LevelBased.Design;

using Engine;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Game.LevelBased.Stages;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Level;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>
/// Reads a market's stages and customer flow from its data file and checks them, so a broken file stops the
/// load with a message naming the file instead of a market that never completes.
/// </summary>
public static class MarketStageData
{
    /// <summary>
    /// Load, Check and Apply all build their DataFile from this kind and the market's name, so
    /// failures from either phase are reported alike.
    /// </summary>
    public const string Kind = "Market data";

    /// <summary>The stage kinds a market file may name, each with the component it adds to the stage's object.</summary>
    public static readonly OrderedDictionary<string, Func<SceneObject, BaseStage>> StageKinds = new(StringComparer.Ordinal)
    {
        [nameof(Stage)] = o => o.AddComponent<Stage>(),
        [nameof(FirstStage)] = o => o.AddComponent<FirstStage>(),
        [nameof(NewMarketStage)] = o => o.AddComponent<NewMarketStage>(),
        [nameof(QuestCashierStage)] = o => o.AddComponent<QuestCashierStage>(),
        [nameof(QuestDedicatedStage)] = o => o.AddComponent<QuestDedicatedStage>(),
        [nameof(SagaMapStage)] = o => o.AddComponent<SagaMapStage>(),
        [nameof(CompletionStage)] = o => o.AddComponent<CompletionStage>(),
    };

    public static MarketFile Load(string name)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<MarketFile>();
        Check(file, data);
        return file;
    }

    /// <summary>
    /// For a file already in memory: the name serves to report failures, and nothing is read from
    /// disk by the checks themselves.
    /// </summary>
    public static void Check(MarketFile file, string name) => Check(file, new DataFile(Kind, name));

    private static void Check(MarketFile file, DataFile data)
    {
        data.AtLeast("index", file.Index, 1);
        data.Enum<MarketType>("type", file.Type);
        data.Enum<ProgressTag>("lastProgressStep", file.LastProgressStep);

        var stages = file.Stages;
        // The pattern rejects a missing list as well as a short one. Two is the minimum because
        // the last stage must be the closing one and at least one has to come before it.
        if (stages is not { Count: >= 2 }) throw data.Fail("needs at least one stage and the closing CompletionStage");
        var indices = new HashSet<int>();
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i] ?? throw data.Fail($"stage {i + 1} is empty");
            var what = $"stage {i + 1}";
            if (stage.Kind is null || !StageKinds.ContainsKey(stage.Kind))
                throw data.Fail($"{what} has the kind '{stage.Kind}', expected one of {string.Join(", ", StageKinds.Keys)}");
            // Indices 1, 1 fail here on the second stage, because Add returns false for a number
            // already seen. Indices 1, 2, 4 pass here and fail at the next check, where the third
            // stage is expected to be 3.
            if (stage.Index < 1 || !indices.Add(stage.Index)) throw data.Fail($"{what} has the index {stage.Index}, expected a new number from 1");
            // The saved stage is a number into this list: a gap would name a stage that is not there.
            if (stage.Index != i + 1) throw data.Fail($"{what} has the index {stage.Index}, expected {i + 1}: stages are numbered 1, 2, 3 without a gap");
            var closing = stage.Kind == nameof(CompletionStage);
            // One comparison covers both mistakes. With three stages, a CompletionStage at the
            // first or second place fails, and so does any other kind at the third.
            if (closing != (i == stages.Count - 1)) throw data.Fail($"{what}: a market ends with exactly one CompletionStage, as its last stage");
            // The closing stage needs no holders, rates or progress step, so the remaining checks
            // do not apply to it.
            if (closing) continue;
            // The gate, the price, the name and the arrow all come from the first holder.
            if (stage.Holders is not { Count: > 0 } holders || holders.Any(string.IsNullOrWhiteSpace))
                throw data.Fail($"{what} names no holders");
            // The list may be left out altogether: a null compares unequal to true and passes, and
            // Apply turns it into an empty list.
            if (stage.ActivateHolders?.Any(string.IsNullOrWhiteSpace) == true) throw data.Fail($"{what} has an empty activated holder");
            data.Ratio($"{what} completion rate", stage.CompletionRate);
            data.AtLeast($"{what} money value", stage.MoneyValue, 0);
            data.AtLeast($"{what} indicate duration", stage.IndicateDuration, 0);
            data.Enum<ProgressTag>($"{what} progress", stage.Progress);
            // The quest tag is required just for the kind that reads it; Apply parses it under the
            // same condition.
            if (stage.Kind == nameof(QuestDedicatedStage)) data.Enum<QuestTag>($"{what} questTag", stage.QuestTag);
        }
        var ordered = stages.Select(s => s.Index).ToList();
        if (!ordered.SequenceEqual(ordered.Order())) throw data.Fail("stages are not listed in the order of their indices");

        var steps = file.ConfigurationSteps;
        if (steps is not { Count: > 0 }) throw data.Fail("lists no configuration steps");
        // Steps compare by stage index first and by progress second. After (1, 0.5), the step (1,
        // 0.2) fails, while (2, 0) passes because the higher index decides. Two equal steps are
        // allowed.
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i] ?? throw data.Fail($"configuration step {i + 1} is empty");
            data.Ratio($"configuration step {i + 1} progress", step.StepTransitionProgress);
            CheckConfiguration(data, $"configuration step {i + 1}", step.ConfigurationData);
            // The first flow is chosen before the steps are sorted, so they must already be in order.
            if (i > 0 && (step.StateIndex, step.StepTransitionProgress).CompareTo((steps[i - 1].StateIndex, steps[i - 1].StepTransitionProgress)) < 0)
                throw data.Fail($"configuration step {i + 1} comes before the step above it");
        }
        // Stages begin at 1, so the first step passes with a StateIndex of 1 or lower and a
        // progress of 0. A first step of (1, 0.3) would leave the opening of the market without a
        // flow.
        if (steps[0].StateIndex > stages[0].Index || steps[0].StepTransitionProgress > 0f)
            throw data.Fail("the first configuration step must apply from the first stage on");

        var toggle = file.ToggleConfigurationStep ?? throw data.Fail("has no toggleConfigurationStep");
        data.Ratio("toggleConfigurationStep progress", toggle.StepTransitionProgress);
        // The comparisons are negated so that NaN fails too: NaN > 0 is false, whereas a plain
        // test for <= 0 would let it through. Infinity passes the comparison and is caught by
        // IsFinite.
        if (!(toggle.TogglePeriod1 > 0f) || !(toggle.TogglePeriod2 > 0f) || !float.IsFinite(toggle.TogglePeriod1) || !float.IsFinite(toggle.TogglePeriod2))
            throw data.Fail("toggleConfigurationStep needs two periods above 0");
        CheckConfiguration(data, "toggleConfigurationStep configurationData1", toggle.ConfigurationData1);
        CheckConfiguration(data, "toggleConfigurationStep configurationData2", toggle.ConfigurationData2);
        CheckConfiguration(data, "slowDownConfiguration", file.SlowDownConfiguration ?? throw data.Fail("has no slowDownConfiguration"));
    }

    /// <summary>Gives the market its data and builds its stages under it, naming its holders by their object names.</summary>
    public static void Apply(MarketFile file, string name, Market market)
    {
        var data = new DataFile(Kind, name);
        market.Index = file.Index;
        market.type = data.Enum<MarketType>("type", file.Type);
        market.lastProgressStep = data.Enum<ProgressTag>("lastProgressStep", file.LastProgressStep);
        // The market gets its own list, so sorting it leaves the file's order alone. The step
        // objects inside are still shared with the file, as are the two configurations below.
        market.configurationSteps = file.ConfigurationSteps!.ToList();
        market.ToggleConfigurationStep = file.ToggleConfigurationStep!;
        market.slowDownConfiguration = file.SlowDownConfiguration!;

        // Names match exactly, including case. Two holders of one name are refused because a stage
        // naming them could mean either.
        var byName = new Dictionary<string, UnlockableAreaHolder>(StringComparer.Ordinal);
        foreach (var holder in market.holders)
            if (!byName.TryAdd(holder.SceneObject.Name, holder))
                throw data.Fail($"the market has two holders named '{holder.SceneObject.Name}'");
        UnlockableAreaHolder Find(string holder, string what) =>
            byName.TryGetValue(holder, out var found) ? found : throw data.Fail($"{what} names the holder '{holder}', which the market does not have");

        var world = World.Require();
        // Stages already in the market's list are dropped first, so the list ends up holding just
        // what the file describes.
        market.Stages.Clear();
        foreach (var entry in file.Stages!)
        {
            var what = $"stage {entry.Index}";
            var o = world.CreateObject($"Stage {entry.Index} ({entry.Kind})", market.Transform);
            // The table's function adds the stage component to the object created above and
            // returns it.
            var made = StageKinds.TryGetValue(entry.Kind ?? "", out var make) ? make(o) : throw data.Fail($"{what} has the kind '{entry.Kind}'");
            made.Index = entry.Index;
            // A kind that does not derive from Stage gets its index and nothing more.
            if (made is Stage stage)
            {
                // The file's order is kept, which matters because the first holder supplies the
                // gate, price, name and arrow.
                stage.Holders = entry.Holders!.Select(h => Find(h, what)).ToList();
                stage.ActivateHolders = (entry.ActivateHolders ?? new()).Select(h => Find(h, what)).ToList();
                stage.CompletionRate = entry.CompletionRate;
                stage.MoneyValue = new Number(entry.MoneyValue, 0);
                stage.Progress = data.Enum<ProgressTag>($"{what} progress", entry.Progress);
                stage.InitWhenEnoughMoney = entry.InitWhenEnoughMoney;
                stage.IndicateFirstHolder = entry.IndicateFirstHolder;
                stage.indicateDuration = entry.IndicateDuration;
                stage.isCameraMove = entry.CameraMove;
                if (stage is QuestDedicatedStage quest) quest.questTag = data.Enum<QuestTag>($"{what} questTag", entry.QuestTag);
            }
            // Stages are added in file order, so the stage with index 3 sits at position 2 of the
            // list.
            market.Stages.Add(made);
        }
    }

    private static void CheckConfiguration(DataFile data, string what, ConfigurationData? config)
    {
        if (config is null) throw data.Fail($"{what} has no configuration");
        data.AtLeast($"{what}: maxCustomerCount", config.MaxCustomerCount, 0);
        // Equal bounds are a valid range: 5 to 5 passes, 5 to 3 fails.
        if (config.MinTotalProductCount < 0 || config.MaxTotalProductCount < config.MinTotalProductCount)
            throw data.Fail($"{what}: the product count range {config.MinTotalProductCount} to {config.MaxTotalProductCount} is not a range");
        // The tests are negated so that NaN in either bound fails. Checking the upper bound for
        // infinity is enough, since the lower one may not exceed it.
        if (!(config.MinCustomerSpawnPeriod >= 0f) || !(config.MaxCustomerSpawnPeriod >= config.MinCustomerSpawnPeriod) || !float.IsFinite(config.MaxCustomerSpawnPeriod))
            throw data.Fail($"{what}: the spawn period range {DataFile.Text(config.MinCustomerSpawnPeriod)} to {DataFile.Text(config.MaxCustomerSpawnPeriod)} is not a range");
        // Courier and cafe periods must be above 0 but may be huge, so their default of
        // float.MaxValue passes. The sleep period may be 0, which pauses the draws, but must be
        // finite.
        if (!(config.CourierSpawnPeriod > 0f) || !(config.CafeCustomerSpawnPeriod > 0f) || !(config.WorkerSleepPeriod >= 0f) || float.IsInfinity(config.WorkerSleepPeriod))
            throw data.Fail($"{what}: a courier, cafe or sleep period is out of range");
        data.Ratio($"{what}: cashierSleepProbability", config.CashierSleepProbability);
        data.Ratio($"{what}: basketProbability", config.BasketProbability);
    }
}
