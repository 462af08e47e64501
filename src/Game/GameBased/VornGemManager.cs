namespace Game.GameBased;

using Game.AppBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Gem;
using VornLibrary.Scripts.QuestSystem;

/// <summary>The game's currency module: the stage quests hear the coin total after every big-number change.</summary>
public class VornGemManager : BaseGemManager
{
    public override void Earn(GemType gem, Number val)
    {
        base.Earn(gem, val);
        NotifyQuests();
    }

    /// <summary>A spend the balance cannot pay changes nothing, so the quests hear nothing.</summary>
    public override bool Spend(GemType gem, Number val)
    {
        if (!base.Spend(gem, val)) return false;
        NotifyQuests();
        return true;
    }

    public override void SetGemAmount(GemType gem, Number val)
    {
        base.SetGemAmount(gem, val);
        NotifyQuests();
    }

    private void NotifyQuests() => Managers.QuestManager?.OnMoneyChanged(GetGemAmount<Number>(GemType.COIN));
}
