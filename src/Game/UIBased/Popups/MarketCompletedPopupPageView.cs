/// <summary>The reward popup of a completed market; its reward is taken once.</summary>
public class MarketCompletedPopupPageView : PopUpPageView
{
    public const string RewardCollectedKey = "MarketCompletedPopup.isRewardCollected";

    public bool IsRewardCollected
    {
        get => Services.Storage?.Load(RewardCollectedKey, false) ?? false;
        set => Services.Storage?.Save(RewardCollectedKey, value);
    }
}
