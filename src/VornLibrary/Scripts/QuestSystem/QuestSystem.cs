namespace VornLibrary.Scripts.QuestSystem;

using System.Globalization;
using Engine;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;

/// <summary>The quests of one level, in editor order, with the reward for finishing them all.</summary>
public class QuestSystem
{
    public const string ClaimKeyFormat = "QuestClaimed.{0}";

    /// <summary>The asset's name: it keys the saved claim flag, so it must be stable and unique among systems.</summary>
    public string Name = "";
    public RewardContent RewardContent = new();
    public List<QuestData> questDatas = new();

    public string ClaimKey => string.Format(CultureInfo.InvariantCulture, ClaimKeyFormat, StableId());

    public bool IsClaimed
    {
        get => Services.Storage?.Load(ClaimKey, false) ?? false;
        set => Services.Storage?.Save(ClaimKey, value);
    }

    public void Init()
    {
        foreach (var quest in questDatas) quest.Init();
    }

    public List<QuestData> Get(Func<QuestData, bool> predicate) => questDatas.Where(predicate).ToList();

    public QuestData? GetFirst(Func<QuestData, bool> predicate) => questDatas.FirstOrDefault(predicate);

    public QuestData? GetQuestData(Enum tag, int index) => GetQuestData(TagIdentity.Key(tag.ToString(), index));

    public QuestData? GetQuestData(string key) => questDatas.FirstOrDefault(q => q.Key == key);

    /// <summary>1-based position in the list; −1 when absent.</summary>
    public int GetQuestOrderIndex(Enum tag, int index)
    {
        var key = TagIdentity.Key(tag.ToString(), index);
        var at = questDatas.FindIndex(q => q.Key == key);
        return at < 0 ? -1 : at + 1;
    }

    public List<QuestData> GetAllQuestDatas(Enum tag)
    {
        var name = tag.ToString();
        return questDatas.Where(q => q.SelectedTag?.Name == name).ToList();
    }

    /// <summary>False when the quest is missing or already complete.</summary>
    public bool ImproveScore(string key, float improvement)
    {
        var quest = GetQuestData(key);
        if (quest is null || quest.progress >= 1f) return false;
        quest.CurrentScore += improvement;
        return true;
    }

    public bool ImproveScore(Enum tag, int index, float improvement) =>
        ImproveScore(TagIdentity.Key(tag.ToString(), index), improvement);

    public void ResetSubscriptions()
    {
        foreach (var quest in questDatas)
        {
            quest.OnProgressCompleted = null;
            quest.OnProgressImproved = null;
        }
    }

    /// <summary>
    /// Claims the quest; isTagQuestsDone tells whether every quest of its tag is now complete.
    /// False when no quest has the key or the quest refused the claim.
    /// </summary>
    public virtual bool Claim(string key, out bool isTagQuestsDone)
    {
        isTagQuestsDone = false;
        var quest = GetQuestData(key);
        if (quest is null)
        {
            Log.Warning($"No quest with key {key} to claim");
            return false;
        }
        if (!quest.Claim()) return false;
        isTagQuestsDone = questDatas.All(q => q.selectedTagIndex != quest.selectedTagIndex || q.progress >= 1f);
        return true;
    }

    // An asset without a name falls back on its quests' keys, which are data too and so survive a restart.
    private string StableId() =>
        !string.IsNullOrEmpty(Name) ? Name : string.Join(",", questDatas.Select(static q => q.Key));
}
