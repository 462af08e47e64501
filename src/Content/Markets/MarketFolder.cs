namespace Content.Markets;

using Engine;
using Game.GameBased.Design;
using Game.LevelBased;
using Game.LevelBased.Design;
using Vorn.Core;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.QuestSystem;

/// <summary>
/// One market of the chain and its folder of data, Resources/Markets/&lt;n&gt;/: the layout (what stands where),
/// the stages and customer flow, the pacing and, where the market has them, its stage and daily quests and
/// the guided steps it teaches.
/// </summary>
internal sealed class MarketFolder
{
    public MarketFolder(int number)
    {
        Number = number;
        Template = new Template(Name, () => MarketBuilder.Build(this).SceneObject);
    }

    public int Number { get; }
    public string Name => $"Market {Number}";
    public string Folder => $"Markets/{Number}";
    public string LayoutFile => Folder + "/Layout";
    public string StagesFile => Folder + "/Stages";
    public string PacingFile => Folder + "/Pacing";
    public string QuestsFile => Folder + "/Quests";
    public string DailyQuestsFile => Folder + "/DailyQuests";
    public string StepsFile => Folder + "/Steps";

    /// <summary>Builds a live copy of the market, its root holding the <see cref="Market"/>.</summary>
    public Template Template { get; }

    public bool HasQuests => Resources.Exists(QuestsFile);

    public MarketLayout LoadLayout() => MarketLayout.Load(LayoutFile);

    public MarketPacing LoadPacing() => MarketPacing.Load(PacingFile);

    public QuestSystem LoadQuests() => QuestDesignData.Load(QuestsFile);

    public bool HasDailyQuests => Resources.Exists(DailyQuestsFile);

    public QuestSystem LoadDailyQuests() => QuestDesignData.LoadDaily(DailyQuestsFile);

    /// <summary>Whether the market teaches guided steps of its own.</summary>

    /// <summary>The stages, checked to be this market's: the file's index is the folder's number.</summary>
    public MarketFile LoadStages()
    {
        var stages = MarketStageData.Load(StagesFile);
        if (stages.Index != Number)
            throw new DataFile(MarketStageData.Kind, StagesFile).Fail($"index is {stages.Index}, but the file is market {Number}'s");
        return stages;
    }

    public override string ToString() => Name;
}
