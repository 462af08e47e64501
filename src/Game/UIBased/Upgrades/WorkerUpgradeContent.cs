/*
 * Runs a staff row that is in one of three states: not hired, hired, or hired with a table at its
 * end. IsHired chooses the price, the look and what a click does. Init must run before the row is
 * drawn, since it fills the tables and workerData. A click spends coins, then hires or upgrades,
 * redraws and raises OnClicked; a rewarded advert reaches the same Upgrade without spending.
 */
namespace Game.UIBased.Upgrades;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Upgrades;
using Game.ArcadeIdle.Characters.Workers;
using Game.GameBased;
using Game.GameBased.Quests;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Primitives;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A worker's row on the staff page: it hires the worker for its hire price, then upgrades its speed and
/// capacity together for coins, or for a rewarded advert instead.
/// </summary>
public class WorkerUpgradeContent : BaseCharUpgradeContent
{
    public const float PriceTextNormalPosX = 50f;
    public const float PriceTextHirePosX = 60f;
    public const float ButtonWithRewardedY = 200f;
    public const float ButtonAloneY = 150f;

    public WorkerData? workerData;
    public Button? rewardedButton;
    public SceneObject? levelImage;
    public SceneObject? hirePlusIcon;
    public SceneObject? lockImage;
    public SceneObject? hireImage;
    public Image? buttonMoneyIcon;
    public Sprite? hireButtonSprite;
    public Sprite? hireButtonPressedSprite;
    public Sprite? hireButtonDisabledSprite;
    public Sprite? upgradeButtonSprite;
    public Sprite? upgradeButtonPressedSprite;
    public Sprite? upgradeButtonDisabledSprite;

    private Action? _rewardedClick;

    /// <summary>
    /// Also false while workerData is null, in which case GetPrice returns zero.
    /// </summary>
    public bool IsHired => workerData?.IsHired ?? false;

    /// <summary>
    /// Order matters: speed is added first, so as FirstTable it sets the shown level and the price,
    /// and the value labels pair with the tables by index.
    /// </summary>
    public override void SetUpgradeData()
    {
        if (characterData is null) return;
        upgradeData.Add(characterData.GetUpgradeData<SpeedData>());
        upgradeData.Add(characterData.GetUpgradeData<CapacityData>());
    }

    /// <summary>The upgrade's price for the market, or the hire price before the worker is hired.</summary>
    public override Number GetPrice() =>
        IsHired ? Extensions.GetInflatedPrice(FirstTable?.GetPrice() ?? Number.Zero) : workerData?.HirePrice ?? Number.Zero;

    public override void Init()
    {
        base.Init();
        workerData = characterData as WorkerData;
        if (!rewardedButton.Exists()) return;
        // Removing the stored delegate before adding it keeps one listener when Init runs again;
        // otherwise one press would ask for several adverts.
        if (_rewardedClick is not null) rewardedButton.OnClick.RemoveListener(_rewardedClick);
        _rewardedClick ??= RewardedClick;
        rewardedButton.OnClick.AddListener(_rewardedClick);
    }

    /// <summary>
    /// The base check returns early at the maximum level, which has no meaning before hiring, so an
    /// unhired row depends on coins alone.
    /// </summary>
    public override void CheckButtonInteractable()
    {
        if (IsHired) base.CheckButtonInteractable();
        else SetInteractable(affordable);
    }

    public override void Initialize()
    {
        // The base draws first because the unhired branch below overrides parts of it: with a
        // table at its end, the base would have shown disableImage and turned the button off.
        base.Initialize();
        if (!IsHired)
        {
            buttonSpecs?.SetSprites(hireButtonSprite, hireButtonPressedSprite, hireButtonDisabledSprite);
            levelImage?.SetActive(false);
            hirePlusIcon?.SetActive(true);
            hireImage?.SetActive(true);
            lockImage?.SetActive(true);
            disableImage?.SetActive(false);
            if (buttonMoneyIcon.Exists()) buttonMoneyIcon.Enabled = false;
            if (priceText.Exists())
            {
                SetX(priceText, PriceTextHirePosX);
                priceText.Text = GetPrice().ToString();
            }
            // Passing true hides the next values, so an unhired row shows just what the worker
            // starts with.
            SetValues(true);
            SetInteractable(affordable);
            ShowRewarded(false);
            return;
        }
        if (IsMaxLevel)
        {
            ShowRewarded(false);
            return;
        }
        buttonSpecs?.SetSprites(upgradeButtonSprite, upgradeButtonPressedSprite, upgradeButtonDisabledSprite);
        levelImage?.SetActive(true);
        hirePlusIcon?.SetActive(false);
        hireImage?.SetActive(false);
        lockImage?.SetActive(false);
        if (buttonMoneyIcon.Exists()) buttonMoneyIcon.Enabled = true;
        if (priceText.Exists()) SetX(priceText, PriceTextNormalPosX);
        ShowRewarded(true);
    }

    /// <summary>
    /// The buy button makes room for the advert button: its y is 200 when that is shown and 150
    /// when it is hidden, with x left as it was.
    /// </summary>
    private void ShowRewarded(bool shown)
    {
        rewardedButton?.SceneObject.SetActive(shown);
        if (Button is not { } button) return;
        var rect = button.RectTransform;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, shown ? ButtonWithRewardedY : ButtonAloneY);
    }

    public override void Click()
    {
        if (IsHired)
        {
            base.Click();
            return;
        }
        // A failed spend, or no gem service, stops here, so nobody is hired and the row isn't
        // redrawn.
        if (!(Services.Gem?.Spend(GemType.COIN, GetPrice()) ?? false)) return;
        Services.UI?.UpdateGem(GemType.COIN, 0f);
        SetClickAction();
        Initialize();
        OnClicked?.Invoke();
    }

    public override void SetClickAction()
    {
        if (workerData is null) return;
        // IsHired is still false on a first purchase, so that click hires and leaves the tables
        // alone; later ones upgrade.
        if (IsHired) Upgrade();
        else Managers.WorkerManager?.Hire(workerData);
    }

    /// <summary>
    /// Paid and advert upgrades both come through here. The base raises speed and capacity before
    /// the manager is told, and the quest counts one per upgrade, not one per table.
    /// </summary>
    public override void Upgrade()
    {
        base.Upgrade();
        if (workerData is not null) Managers.WorkerManager?.Upgrade(workerData);
        QuestBus.Publish(QuestTag.UPGRADE_WORKERS, 1);
    }

    /// <summary>A watched advert stands in for the coins; a skipped or failed one changes nothing.</summary>
    public void RewardedClick()
    {
        if (Managers.VornAdsManager is not { } ads)
        {
            VornVibrations.PlayPreset(HapticKind.Failure);
            return;
        }
        ads.ShowRewarded(OnRewarded);
    }

    private void OnRewarded(AdsMessage message)
    {
        // The page may have changed while the advert ran: only a hired worker below its last level is upgraded.
        if (message.Result != AdsState.SuccessfullyEnded || !IsHired || IsMaxLevel)
        {
            // The failure buzz is for the advert's result only; a finished advert on an unhired or
            // fully upgraded row ends without it.
            if (message.Result != AdsState.SuccessfullyEnded) VornVibrations.PlayPreset(HapticKind.Failure);
            return;
        }
        // From here it follows the same steps as a paid click, but ProcessSpend is skipped so no
        // coins are taken.
        Upgrade();
        Initialize();
        OnClicked?.Invoke();
    }
}
