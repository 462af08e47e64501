/// <summary>The list that shows the current quests.</summary>
public abstract partial class QuestManager
{
    protected virtual void ShowLayout() { }

    protected virtual void LayoutProgressCompleted(int tagIndex, int index) { }

    protected virtual void LayoutProgressImproved(int tagIndex, int index, float progress) { }
}
