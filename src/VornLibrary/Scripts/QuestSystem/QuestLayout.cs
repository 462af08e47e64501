namespace VornLibrary.Scripts.QuestSystem;

using Engine;
using VornLibrary.Scripts.UI.Scroll;

/// <summary>The scrolling list of quest rows: open quests first, complete ones after them.</summary>
public class QuestLayout : VerticalScrollLayout
{
    public List<QuestData> questDatas = new();
    public List<QuestUI> questUIs = new();

    /// <summary>The manager whose quests the list shows; its rows claim through it.</summary>
    public QuestManager? Manager;

    public virtual void Show(List<QuestData> quests, Action? notice = null)
    {
        questDatas = quests;
        ItemCount = quests.Count;
        Init(null);
        notice?.Invoke();
    }

    public override void SpawnItems()
    {
        // Stable: complete quests sink below the open ones, each group keeping its order.
        questDatas = questDatas.Where(static q => !q.IsCompleted).Concat(questDatas.Where(static q => q.IsCompleted)).ToList();
        questUIs = new List<QuestUI>();
        base.SpawnItems();
    }

    public override void SetItemLabel(SceneObject item, int number)
    {
        if (item.GetComponent<QuestUI>() is not { } row || number < 1 || number > questDatas.Count) return;
        row.Manager = Manager;
        row.Init(questDatas[number - 1]);
        questUIs.Add(row);
    }

    public virtual void OnProgressCompleted(int tagIndex, int index) => Find(tagIndex, index)?.OnProgressCompleted(tagIndex, index);

    public virtual void OnProgressImproved(int tagIndex, int index, float progress) =>
        Find(tagIndex, index)?.UpdateProgress(progress, animate: true);

    public virtual void OnProgressClaimed(string key) =>
        questUIs.FirstOrDefault(r => r.Exists() && r.quest?.Key == key)?.OnClaim(null);

    public void OnCurrentQuestsUpdate()
    {
        ItemCount = questDatas.Count;
        Init(null);
    }

    // The notices carry the quest's tag position and index, which is what its key is made of.
    private QuestUI? Find(int tagIndex, int index) =>
        questUIs.FirstOrDefault(r => r.Exists() && r.quest is { } q && q.selectedTagIndex == tagIndex && q.Index == index);
}
