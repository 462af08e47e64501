namespace Game.UIBased.Popups;

using System.Globalization;
using Engine;
using Game.AppBased;
using Game.GameBased;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Popups;

/// <summary>
/// The reward popup of a completed market: diamonds and coins grown for the market, flown to their counters.
/// The reward is saved as taken per market of the run, so each market pays it once.
/// </summary>
public class MarketCompletedPopupPageView : PopUpPageView
{
    public const string RewardCollectedKeyFormat = "rewardCollecttedKey{0}";
    public const int MoneyIcons = 10;

    public Image? diamond;
    public Image? money;
    public Label? moneyRewardText;
    public Number baseMoneyReward = new(10000, 0);
    public int gemReward = 6;

    private bool _claiming;

    public Number MoneyReward => Extensions.GetInflatedPrice(baseMoneyReward);

    public string RewardCollectedKey =>
        string.Format(CultureInfo.InvariantCulture, RewardCollectedKeyFormat, Services.Level?.GetRoutineLevelIndex() ?? 1);

    public bool IsRewardCollected
    {
        get => Services.Storage?.Load(RewardCollectedKey, false) ?? false;
        set => Services.Storage?.Save(RewardCollectedKey, value);
    }

    public override void Show()
    {
        Services.Ads?.HideBanner();
        if (moneyRewardText.Exists()) moneyRewardText.Text = MoneyReward.ToString();
        _claiming = false;
        base.Show();
    }

    /// <summary>Pays once: a second tap while the coins fly, or a popup shown again, pays nothing.</summary>
    public void ClaimReward()
    {
        if (_claiming || IsRewardCollected) return;
        _claiming = true;
        Managers.VornUIManager?.SetMoneyPoolOverrideSorting(true, -1);
        var fly = VariableContainer.Instance;
        fly.EarnGemAnimation(money.Exists() ? money.Transform.Position : Transform.Position, GemType.COIN, MoneyIcons, () =>
        {
            Services.UI?.HidePopup();
            Services.UI?.UpdateAllGems();
        });
        fly.EarnGemAnimation(diamond.Exists() ? diamond.Transform.Position : Transform.Position, GemType.DIAMOND, gemReward, null);
        Services.Gem?.Earn(GemType.DIAMOND, gemReward);
        Services.Gem?.Earn(GemType.COIN, MoneyReward);
        IsRewardCollected = true;
    }
}
