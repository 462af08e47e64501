namespace Content.Quests;

using Engine;
using Game.GameBased;
using VornLibrary.Scripts.QuestSystem;

/// <summary>A quest row that also shows the quest's own icon.</summary>
public sealed class StageQuestRow : QuestUI
{
    public Image? QuestIcon;

    public override void Init(QuestData quest)
    {
        base.Init(quest);
        if (QuestIcon.Exists() && VariableContainer.Instance.GetQuestIcon(quest) is { } icon) QuestIcon.Sprite = icon;
    }
}
