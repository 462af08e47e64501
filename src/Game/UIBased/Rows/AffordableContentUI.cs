namespace Game.UIBased.Rows;

using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A row that spends currency: it shows its price, keeps its button live only while the purchase can be paid,
/// offers a rewarded ad instead where the row allows it and the purchase cannot be paid, shows a max state
/// when nothing more can be bought, and on a click spends first and then applies its effect.
/// </summary>
public abstract class AffordableContentUI : Behaviour
{
    public const float DisabledAlpha = 0.5f;

    public Label? priceText;
    public Button? buttonSpecs;

    /// <summary>The button's look, dimmed while it cannot be pressed.</summary>
    public CanvasGroup? buttonGroup;

    public SceneObject? moneyImage;
    public SceneObject? maxImage;
    public bool rewardedEnable;
    public SceneObject? rewardedImage;

    protected Action<object?>? moneyChange;

    public abstract Number Price { get; }
    public abstract bool affordable { get; }
    public abstract bool checkRewarded { get; }
    public abstract bool maxLevel { get; }

    public Button? Button => buttonSpecs;

    /// <summary>Ad mode: the purchase cannot be paid, and the row offers an ad for it instead.</summary>
    public bool IsInAdMode => !affordable && checkRewarded && rewardedEnable;

    public virtual void SetMaxLevelProperties() { }

    public virtual void SetChangeableProperties() { }

    public abstract void OnSucceed();

    protected override void OnCreate()
    {
        if (buttonSpecs.Exists()) buttonSpecs.OnClick.AddListener(Click);
        moneyChange = _ => CheckButtonInteractable();
        Subscribe();
    }

    protected virtual void Subscribe() => EventBus.Subscribe(EventTag.ON_MONEY_CHANGED, moneyChange!);

    protected override void OnDestroyed() => UnsubscribeMoneyChange();

    public virtual void Initialize()
    {
        if (maxLevel)
        {
            maxImage?.SetActive(true);
            SetMaxLevelProperties();
            SetUpgradeButtonInteractable(false);
            return;
        }
        SetUpgradeButtonInteractable(true);
        maxImage?.SetActive(false);
        CheckButtonInteractable();
        SetChangeableProperties();
    }

    public virtual void CheckButtonInteractable()
    {
        if (maxLevel) return;
        var ad = IsInAdMode;
        moneyImage?.SetActive(!ad);
        rewardedImage?.SetActive(ad);
        SetUpgradeButtonInteractable(ad || affordable);
        if (priceText.Exists()) priceText.Alpha = ad ? 0f : 1f;
    }

    public virtual void SetUpgradeButtonInteractable(bool val)
    {
        if (buttonSpecs.Exists()) buttonSpecs.Interactable = val;
        if (buttonGroup.Exists()) buttonGroup.Alpha = val ? 1f : DisabledAlpha;
    }

    public virtual void Click()
    {
        if (maxLevel) return;
        if (ProcessSpend()) Succeed();
        else if (rewardedEnable) WatchRewarded();
    }

    /// <summary>Coin rows spend the price in coins and redraw the coin counter; the result of the spend.</summary>
    public virtual bool ProcessSpend()
    {
        if (Services.Gem is not { } gems || !gems.Spend(GemType.COIN, Price)) return false;
        Services.UI?.UpdateGem(GemType.COIN, 0f);
        return true;
    }

    public virtual void Succeed()
    {
        OnSucceed();
        Initialize();
        VornVibrations.PlayPreset(HapticKind.LightImpact);
    }

    /// <summary>An ad closed early never answers, and the row stays as it was; an answer after the row is gone changes nothing.</summary>
    public virtual void WatchRewarded()
    {
        if (Services.Ads is not { } ads) return;
        ads.ShowRewarded(message =>
        {
            if (!IsAlive) return;
            if (message.Result == AdsState.SuccessfullyEnded && !maxLevel)
            {
                Succeed();
                CheckButtonInteractable();
            }
            else VornVibrations.PlayPreset(HapticKind.Failure);
        });
    }

    public void DestroyContent()
    {
        UnsubscribeMoneyChange();
        World.DestroyImmediate(SceneObject);
    }

    public virtual void UnsubscribeMoneyChange()
    {
        if (moneyChange is not null) EventBus.Unsubscribe(EventTag.ON_MONEY_CHANGED, moneyChange);
    }
}
