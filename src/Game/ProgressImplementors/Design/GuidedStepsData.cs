/*
 * Turns the rows of the steps file into Progress objects. Load checks the number of rows, then
 * takes each row in turn: it resolves the step's tag, checks its place and duration, and has Ui or
 * WorldStep build the data for its type. The first row that breaks a rule throws through
 * DataFile.Fail, so a caller gets the full list or none.
 */
namespace Game.ProgressImplementors.Design;

using Engine;
using Game.LevelBased;
using Game.ProgressImplementors;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.Tags;

/// <summary>
/// Reads the guided steps from their data file and checks them: every step once, in the order the saved step
/// index counts them. Which market serves a step is the market's own file.
/// </summary>
public static class GuidedStepsData
{
    public const string Kind = "Guided steps";
    public const string Resource = "Market/GuidedSteps";

    /// <summary>
    /// Built once and shared by the data of all steps, which pick their own tag by index.
    /// </summary>
    private static readonly TagGroup Tags = TagGroup.FromEnum<ProgressTag>();

    public static List<Progress> Load(string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<GuidedStepsFile>();
        var rows = file.Steps ?? throw data.Fail("lists no steps");
        var tags = Enum.GetValues<ProgressTag>();
        // Together with the place check below, this proves that no step is missing or listed
        // twice.
        if (rows.Count != tags.Length) throw data.Fail($"lists {rows.Count} steps, expected one row for each of the {tags.Length} steps");
        var steps = new List<Progress>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i] ?? throw data.Fail($"row {i + 1} is empty");
            var tag = data.Enum<ProgressTag>($"row {i + 1} step", row.Step);
            // The saved index is compared with the steps' numbers, so row i must be step i.
            if ((int)tag != i) throw data.Fail($"row {i + 1} is {tag}, expected {tags[i]}: the steps stand in their own order");
            var what = $"step {tag}";
            data.AtLeast($"{what} showDuration", row.ShowDuration, 0);
            steps.Add(row.Type switch
            {
                "UI" => Ui(data, what, row),
                "World" => WorldStep(data, what, row),
                _ => throw data.Fail($"{what} has the type '{row.Type}', expected UI or World"),
            });
            // The step just added gets its tag here, for both types alike; i serves as the index
            // because the check above made it equal to the tag's number.
            steps[^1].Data!.tagGroup = Tags;
            steps[^1].Data!.selectedTagIndex = i;
            steps[^1].Data!.name = "Progress_" + tag;
            steps[^1].Info = tag.ToString();
        }
        return steps;
    }

    private static Progress Ui(DataFile data, string what, GuidedStepEntry row)
    {
        // A flag that this type has no use for is refused, not ignored, so a mistake in the data
        // shows on loading.
        if (row.Arrow || row.Indicator || row.Camera || row.Block || row.Unblock)
            throw data.Fail($"{what} is on the interface: only the hand points there, and it blocks no pay spot");
        return new Progress { Type = ProgressType.UI, Data = new CanvasProgressData { activateHand = row.Hand, showDuration = row.ShowDuration } };
    }

    private static Progress WorldStep(DataFile data, string what, GuidedStepEntry row)
    {
        // The counterpart of the check in Ui: a market step may combine all the other flags, but
        // not the hand.
        if (row.Hand) throw data.Fail($"{what} is in the market: the hand points only at the interface");
        return new Progress
        {
            Type = ProgressType.World,
            Data = new BlockWorldProgressData
            {
                arrowActive = row.Arrow,
                indicatorActive = row.Indicator,
                cameraMove = row.Camera,
                showDuration = row.ShowDuration,
                blockInteractableAreas = row.Block,
                unblockInteractableAreas = row.Unblock,
            },
        };
    }
}
