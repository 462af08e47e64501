namespace Game.DailyReward;

using Engine;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;

/// <summary>
/// The daily reward popup's content: seven days, those before today's shown as taken, today's offered
/// until it is taken. A taken day pays diamonds, or coins grown for the market, and flies their icons.
/// </summary>
public class DailyRewardUI : Behaviour
{
    public const int CoinIconsPerDay = 5;

    public List<DaySlotUI> daySlotUIs = new();
    public List<RewardContent> dayRewards = new();
    public List<Sprite> rewardPassiveSprites = new();
    public DailyRewardSystem? dailyRewardSystem;

    private bool _slotsReady;

    public DailyRewardSystem System => dailyRewardSystem ??= new DailyRewardSystem();

    protected override void OnCreate() => PrepareSlots();

    /// <summary>Evaluates the streak and lays the days out; before the popup shows.</summary>
    public void Init()
    {
        PrepareSlots();
        PrepareUI(System.GetStreakDay());
    }

    /// <summary>Answers from the last evaluation: run Init first on a new day.</summary>
    public bool IsThereAnyClaimableSlot() => !System.IsTodayClaimed();

    public void PrepareUI(int day)
    {
        // Every day starts plain, so a popup kept open across midnight leaves no old day to take.
        for (var i = 0; i < daySlotUIs.Count; i++)
            if (i < dayRewards.Count) daySlotUIs[i].Init(dayRewards[i]);
        for (var i = 0; i < day - 1 && i < daySlotUIs.Count; i++) daySlotUIs[i].SetLayoutClaimed(PassiveSprite(i + 1));
        if (day < 1 || day > daySlotUIs.Count) return;
        if (System.IsTodayClaimed()) daySlotUIs[day - 1].SetLayoutClaimed(PassiveSprite(day));
        else daySlotUIs[day - 1].BringFront();
    }

    public void OnRewardClaimed(DaySlotUI slot)
    {
        if (System.IsTodayClaimed()) return;
        Services.Sound?.PlaySound(SoundTarget.MatchedProduct);
        var day = System.ClaimCurrentDay();
        slot.SetLayoutClaimed(PassiveSprite(day));
        if (slot.RewardContent?.Reward is not { } reward) return;
        var from = slot.RewardTransform.Position;
        var fly = VariableContainer.Instance;
        switch (reward.Gem)
        {
            case GemType.DIAMOND:
                Services.Gem?.Earn(GemType.DIAMOND, reward.Amount);
                fly.EarnGemAnimation(from, GemType.DIAMOND, reward.Amount, null);
                break;
            case GemType.COIN:
                Services.Gem?.Earn(GemType.COIN, Extensions.GetInflatedPrice(new Number(reward.Amount, 0)));
                fly.EarnGemAnimation(from, GemType.COIN, CoinIconsPerDay * day, null);
                break;
        }
    }

    private void PrepareSlots()
    {
        if (_slotsReady) return;
        _slotsReady = true;
        for (var i = 0; i < daySlotUIs.Count && i < dayRewards.Count; i++)
        {
            daySlotUIs[i].Init(dayRewards[i]);
            daySlotUIs[i].OnClaimed += OnRewardClaimed;
        }
    }

    private Sprite? PassiveSprite(int day) => day >= 1 && day <= rewardPassiveSprites.Count ? rewardPassiveSprites[day - 1] : null;
}
