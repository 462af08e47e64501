/*
 * Passes the manager's current quests, progress notices and scroll requests to its list. Each
 * method first checks that the list exists, so a manager without one skips the call.
 */
using Engine;

/// <summary>The list that shows the current quests.</summary>
public abstract partial class QuestManager
{
    public QuestLayout? QuestLayout;

    public void SlipToBottom()
    {
        if (QuestLayout.Exists()) QuestLayout.SlipToBottom();
    }

    public void SlipToTop()
    {
        if (QuestLayout.Exists()) QuestLayout.SlipToTop();
    }

    protected virtual void ShowLayout()
    {
        if (!QuestLayout.Exists()) return;
        // Set before Show, because the list copies its Manager into each row it fills.
        QuestLayout.Manager = this;
        QuestLayout.Show(currentQuestDatas);
    }

    protected virtual void LayoutProgressCompleted(int tagIndex, int index)
    {
        if (QuestLayout.Exists()) QuestLayout.OnProgressCompleted(tagIndex, index);
    }

    protected virtual void LayoutProgressImproved(int tagIndex, int index, float progress)
    {
        if (QuestLayout.Exists()) QuestLayout.OnProgressImproved(tagIndex, index, progress);
    }
}
