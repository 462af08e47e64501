using System.Globalization;
using Engine;
using Vorn.Core;

/// <summary>
/// Reads a market's stages and customer flow from its data file and checks them, so a broken file stops the
/// load with a message naming the file instead of a market that never completes.
/// </summary>
public static class MarketStageData
{
    public static readonly IReadOnlyList<string> StageKinds =
        [nameof(Stage), nameof(FirstStage), nameof(NewMarketStage), nameof(QuestCashierStage), nameof(QuestDedicatedStage),
         nameof(SagaMapStage), nameof(CompletionStage)];

    public static MarketFile Load(string name)
    {
        MarketFile file;
        try
        {
            file = Resources.LoadJson<MarketFile>(name);
        }
        catch (FileNotFoundException ex)
        {
            throw new InvalidDataException($"Market data '{name}' is missing: {ex.Message}", ex);
        }
        Check(file, name);
        return file;
    }

    public static void Check(MarketFile file, string name)
    {
        if (file.Index < 1) throw Fail(name, $"index is {file.Index}, expected 1 or more");
        ParseEnum<MarketType>(name, "type", file.Type);
        ParseEnum<ProgressTag>(name, "lastProgressStep", file.LastProgressStep);

        var stages = file.Stages;
        if (stages is not { Count: >= 2 }) throw Fail(name, "needs at least one stage and the closing CompletionStage");
        var indices = new HashSet<int>();
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i] ?? throw Fail(name, $"stage {i + 1} is empty");
            var what = $"stage {i + 1}";
            if (stage.Kind is null || !StageKinds.Contains(stage.Kind))
                throw Fail(name, $"{what} has the kind '{stage.Kind}', expected one of {string.Join(", ", StageKinds)}");
            if (stage.Index < 1 || !indices.Add(stage.Index)) throw Fail(name, $"{what} has the index {stage.Index}, expected a new number from 1");
            var closing = stage.Kind == nameof(CompletionStage);
            if (closing != (i == stages.Count - 1)) throw Fail(name, $"{what}: a market ends with exactly one CompletionStage, as its last stage");
            if (closing) continue;
            // The gate, the price, the name and the arrow all come from the first holder.
            if (stage.Holders is not { Count: > 0 } holders || holders.Any(string.IsNullOrWhiteSpace))
                throw Fail(name, $"{what} names no holders");
            if (stage.ActivateHolders?.Any(string.IsNullOrWhiteSpace) == true) throw Fail(name, $"{what} has an empty activated holder");
            if (!float.IsFinite(stage.CompletionRate) || stage.CompletionRate < 0f || stage.CompletionRate > 1f)
                throw Fail(name, $"{what} has the completion rate {Text(stage.CompletionRate)}, expected 0 to 1");
            if (!double.IsFinite(stage.MoneyValue) || stage.MoneyValue < 0) throw Fail(name, $"{what} has the money value {Text(stage.MoneyValue)}, expected 0 or more");
            if (!float.IsFinite(stage.IndicateDuration) || stage.IndicateDuration < 0f) throw Fail(name, $"{what} has the indicate duration {Text(stage.IndicateDuration)}");
            ParseEnum<ProgressTag>(name, $"{what} progress", stage.Progress);
            if (stage.Kind == nameof(QuestDedicatedStage)) ParseEnum<QuestTag>(name, $"{what} questTag", stage.QuestTag);
        }
        var ordered = stages.Select(s => s.Index).ToList();
        if (!ordered.SequenceEqual(ordered.Order())) throw Fail(name, "stages are not listed in the order of their indices");

        var steps = file.ConfigurationSteps;
        if (steps is not { Count: > 0 }) throw Fail(name, "lists no configuration steps");
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i] ?? throw Fail(name, $"configuration step {i + 1} is empty");
            CheckRatio(name, $"configuration step {i + 1}", step.StepTransitionProgress);
            CheckConfiguration(name, $"configuration step {i + 1}", step.ConfigurationData);
            // The first flow is chosen before the steps are sorted, so they must already be in order.
            if (i > 0 && (step.StateIndex, step.StepTransitionProgress).CompareTo((steps[i - 1].StateIndex, steps[i - 1].StepTransitionProgress)) < 0)
                throw Fail(name, $"configuration step {i + 1} comes before the step above it");
        }
        if (steps[0].StateIndex > stages[0].Index || steps[0].StepTransitionProgress > 0f)
            throw Fail(name, "the first configuration step must apply from the first stage on");

        var toggle = file.ToggleConfigurationStep ?? throw Fail(name, "has no toggleConfigurationStep");
        CheckRatio(name, "toggleConfigurationStep", toggle.StepTransitionProgress);
        if (!(toggle.TogglePeriod1 > 0f) || !(toggle.TogglePeriod2 > 0f) || !float.IsFinite(toggle.TogglePeriod1) || !float.IsFinite(toggle.TogglePeriod2))
            throw Fail(name, "toggleConfigurationStep needs two periods above 0");
        CheckConfiguration(name, "toggleConfigurationStep configurationData1", toggle.ConfigurationData1);
        CheckConfiguration(name, "toggleConfigurationStep configurationData2", toggle.ConfigurationData2);
        CheckConfiguration(name, "slowDownConfiguration", file.SlowDownConfiguration ?? throw Fail(name, "has no slowDownConfiguration"));
    }

    /// <summary>Gives the market its data and builds its stages under it, naming its holders by their object names.</summary>
    public static void Apply(MarketFile file, string name, Market market)
    {
        market.Index = file.Index;
        market.type = ParseEnum<MarketType>(name, "type", file.Type);
        market.lastProgressStep = ParseEnum<ProgressTag>(name, "lastProgressStep", file.LastProgressStep);
        market.configurationSteps = file.ConfigurationSteps!.ToList();
        market.ToggleConfigurationStep = file.ToggleConfigurationStep!;
        market.slowDownConfiguration = file.SlowDownConfiguration!;

        var byName = new Dictionary<string, UnlockableAreaHolder>(StringComparer.Ordinal);
        foreach (var holder in market.holders)
            if (!byName.TryAdd(holder.SceneObject.Name, holder))
                throw Fail(name, $"the market has two holders named '{holder.SceneObject.Name}'");
        UnlockableAreaHolder Find(string holder, string what) =>
            byName.TryGetValue(holder, out var found) ? found : throw Fail(name, $"{what} names the holder '{holder}', which the market does not have");

        var world = World.Require();
        market.Stages.Clear();
        foreach (var entry in file.Stages!)
        {
            var what = $"stage {entry.Index}";
            var o = world.CreateObject($"Stage {entry.Index} ({entry.Kind})", market.Transform);
            BaseStage made = entry.Kind switch
            {
                nameof(FirstStage) => o.AddComponent<FirstStage>(),
                nameof(NewMarketStage) => o.AddComponent<NewMarketStage>(),
                nameof(QuestCashierStage) => o.AddComponent<QuestCashierStage>(),
                nameof(QuestDedicatedStage) => o.AddComponent<QuestDedicatedStage>(),
                nameof(SagaMapStage) => o.AddComponent<SagaMapStage>(),
                nameof(CompletionStage) => o.AddComponent<CompletionStage>(),
                _ => o.AddComponent<Stage>(),
            };
            made.Index = entry.Index;
            if (made is Stage stage)
            {
                stage.Holders = entry.Holders!.Select(h => Find(h, what)).ToList();
                stage.ActivateHolders = (entry.ActivateHolders ?? new()).Select(h => Find(h, what)).ToList();
                stage.CompletionRate = entry.CompletionRate;
                stage.MoneyValue = new Number(entry.MoneyValue, 0);
                stage.Progress = ParseEnum<ProgressTag>(name, $"{what} progress", entry.Progress);
                stage.InitWhenEnoughMoney = entry.InitWhenEnoughMoney;
                stage.IndicateFirstHolder = entry.IndicateFirstHolder;
                stage.indicateDuration = entry.IndicateDuration;
                stage.isCameraMove = entry.CameraMove;
                if (stage is QuestDedicatedStage quest) quest.questTag = ParseEnum<QuestTag>(name, $"{what} questTag", entry.QuestTag);
            }
            market.Stages.Add(made);
        }
    }

    private static void CheckRatio(string name, string what, float ratio)
    {
        if (!float.IsFinite(ratio) || ratio < 0f || ratio > 1f) throw Fail(name, $"{what} has the progress {Text(ratio)}, expected 0 to 1");
    }

    private static void CheckConfiguration(string name, string what, ConfigurationData? data)
    {
        if (data is null) throw Fail(name, $"{what} has no configuration");
        if (data.MaxCustomerCount < 0) throw Fail(name, $"{what}: maxCustomerCount is {data.MaxCustomerCount}");
        if (data.MinTotalProductCount < 0 || data.MaxTotalProductCount < data.MinTotalProductCount)
            throw Fail(name, $"{what}: the product count range {data.MinTotalProductCount} to {data.MaxTotalProductCount} is not a range");
        if (!(data.MinCustomerSpawnPeriod >= 0f) || !(data.MaxCustomerSpawnPeriod >= data.MinCustomerSpawnPeriod) || !float.IsFinite(data.MaxCustomerSpawnPeriod))
            throw Fail(name, $"{what}: the spawn period range {Text(data.MinCustomerSpawnPeriod)} to {Text(data.MaxCustomerSpawnPeriod)} is not a range");
        if (!(data.CourierSpawnPeriod > 0f) || !(data.CafeCustomerSpawnPeriod > 0f) || !(data.WorkerSleepPeriod >= 0f) || float.IsInfinity(data.WorkerSleepPeriod))
            throw Fail(name, $"{what}: a courier, cafe or sleep period is out of range");
        foreach (var (probability, field) in new[] { (data.CashierSleepProbability, "cashierSleepProbability"), (data.BasketProbability, "basketProbability") })
            if (!(probability >= 0f && probability <= 1f)) throw Fail(name, $"{what}: {field} is {Text(probability)}, expected 0 to 1");
    }

    // Exact names only: a misspelt step must not quietly become step 0.
    private static T ParseEnum<T>(string name, string what, string? text) where T : struct, Enum
    {
        if (text is not null && Enum.TryParse<T>(text, false, out var value) && Enum.IsDefined(value) && value.ToString() == text) return value;
        throw Fail(name, $"{what} is '{text}', expected a {typeof(T).Name} name");
    }

    private static string Text(double v) => v.ToString(CultureInfo.InvariantCulture);

    private static InvalidDataException Fail(string name, string problem)
    {
        var path = Resources.PathOf(name) ?? name;
        return new InvalidDataException($"Market data '{name}' ({path}): {problem}");
    }
}
