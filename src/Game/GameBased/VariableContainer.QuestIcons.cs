using Engine;
using Vorn.Core;

public partial class VariableContainer
{
    public const int TableQuestIcon = 0;
    public const int MachineQuestIcon = 1;
    public const int GenericQuestIcon = 2;
    public const int SecondCarryQuestIcon = 3;

    /// <summary>The first holder of the active stage, which an unlock quest points at; none until stages supply it.</summary>
    public Func<UnlockableAreaHolder?>? ActiveStageFirstHolder;

    /// <summary>The icon of a quest card: its tag's own icon, or a special one for what an unlock quest will build.</summary>
    public Sprite? GetQuestIcon(QuestData quest)
    {
        var t = quest.selectedTagIndex;
        if (t < 0 || t >= QuestIcons.Count) return AdditionalIcon(GenericQuestIcon);
        if (t == (int)QuestTag.CARRY_GOODS && quest.Index == 2) return AdditionalIcon(SecondCarryQuestIcon);
        if (t != (int)QuestTag.UNLOCK_SHELVES) return QuestIcons[t];

        // Without an active stage there is nothing to point at; the generic icon stands in.
        if (ActiveStageFirstHolder?.Invoke() is not { } holder) return AdditionalIcon(GenericQuestIcon);
        if (holder.UnlockableData?.BaseUnlockableBuildingPrefab is { } template && BuildingProbe.Of(template).BuildingType is { } type
            && typeof(Table).IsAssignableFrom(type))
            return AdditionalIcon(TableQuestIcon);
        if (holder.MachineShelf is not null) return AdditionalIcon(MachineQuestIcon);
        if (holder.UnlockableData is { IsNew: false }) return QuestIcons[t];
        return AdditionalIcon(GenericQuestIcon);
    }

    private Sprite? AdditionalIcon(int i) => i < AdditionalQuestIcons.Count ? AdditionalQuestIcons[i] : null;
}
