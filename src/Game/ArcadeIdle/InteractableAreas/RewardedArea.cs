namespace Game.ArcadeIdle.InteractableAreas;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.ProgressBars;
using Game.GameBased;
using Game.LevelBased.Stages;
using Game.UIBased.Popups;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A glowing spot on the floor that offers a reward for a rewarded ad or diamonds: a hoverboard for the
/// player, a boost for the workers, a money pack or a gem pack. Standing on it opens its popup; the
/// rewarded offers bring it in and take it away.
/// </summary>
public class RewardedArea : UITriggerInteractableArea
{
    public const float FillSeconds = 0.1f;
    public const float Hidden = 0.05f;
    public const float MoneyPackShare = 0.7f;
    public const int MoneyPackIcons = 10;

    public RewardedAreaType Type;
    public SceneObject? OfferObj;
    public SceneObject? ParticleObj;
    public ProgressBar? FillImage;
    public RewardedOfferPopupPageView? page;
    public bool isFilling;
    public Number baseMoneyPackValue = new(5000, 0);
    public Number moneyPackValue = Number.Zero;
    public int gemPackValue = 6;

    public Action? OnClaimed;
    public Action? OnInteracted;
    public Action? OnPopupClosed;

    private RewardedOfferPopupPageView? _watched;

    /// <summary>Starts hidden and takes its popup; the popup's close is passed on to the offer.</summary>
    public override void Initialize()
    {
        Activate(false);
        page = Services.UI?.GetPage(pageTag, 0) as RewardedOfferPopupPageView;
        if (page is null) return;
        page.RewardedArea = this;
        if (ReferenceEquals(_watched, page)) return;
        _watched = page;
        page.HidePopUpDone += () =>
        {
            if (ReferenceEquals(page.RewardedArea, this)) OnPopupClosed?.Invoke();
        };
    }

    public override void Activate(bool val)
    {
        base.Activate(val);
        OfferObj?.SetActive(val);
        ParticleObj?.SetActive(val);
    }

    public override void Interact(object o)
    {
        if (IsValidProgress()) return;
        base.Interact(o);
        isFilling = false;
    }

    public override void OnPlayerStopped()
    {
        if (isFilling || (Services.UI?.IsPopupActive() ?? false) || OfferObj is not { ActiveInHierarchy: true }) return;
        isFilling = true;
        void Filled()
        {
            DetermineMoneyPackValue();
            base.OnPlayerStopped();
            OnInteracted?.Invoke();
        }
        if (FillImage.Exists()) FillImage.Fill(FillSeconds, 0f, Filled);
        else Filled();
    }

    public override void OnPlayerMoving()
    {
        isFilling = false;
        if (FillImage.Exists()) FillImage.Unfill(FillSeconds);
    }

    public override void Uninteract()
    {
        base.Uninteract();
        isFilling = false;
        if (FillImage.Exists()) FillImage.Unfill(FillSeconds);
    }

    public bool IsOfferable() => Type switch
    {
        RewardedAreaType.Hoverboard => Managers.Player is { IsHoverboardActive: false },
        RewardedAreaType.WorkerBooster => Managers.WorkerManager?.IsWorkerBoostOfferable ?? false,
        RewardedAreaType.MoneyPack => GateToBuy is not null,
        _ => true,
    };

    /// <summary>Most of the price of the stage's gate while it is still to buy, else a pack grown for the market.</summary>
    public void DetermineMoneyPackValue()
    {
        if (Type != RewardedAreaType.MoneyPack) return;
        moneyPackValue = GateToBuy is { } stage
            ? stage.UnlockPrice * (double)MoneyPackShare
            : Extensions.GetInflatedPrice(baseMoneyPackValue);
        Services.UI?.SetTextField(PageTag.REWARDED_OFFER_MONEYPACK, TextTag.REWARDED_OFFER_MONEY, moneyPackValue.ToString());
    }

    public void ClaimReward()
    {
        var from = page.Exists() ? page.Transform.Position : Transform.Position;
        switch (Type)
        {
            case RewardedAreaType.Hoverboard:
                Managers.Player?.EnableHoverboard(true);
                break;
            case RewardedAreaType.WorkerBooster:
                Managers.WorkerManager?.BoostWorkers();
                break;
            case RewardedAreaType.MoneyPack:
                Services.Gem?.Earn(GemType.COIN, moneyPackValue);
                VariableContainer.Instance.EarnGemAnimation(from, GemType.COIN, MoneyPackIcons, null);
                break;
            case RewardedAreaType.GemPack:
                Services.Gem?.Earn(GemType.DIAMOND, gemPackValue);
                VariableContainer.Instance.EarnGemAnimation(from, GemType.DIAMOND, gemPackValue, null);
                break;
        }
        OnClaimed?.Invoke();
        Services.Sound?.PlaySound(SoundTarget.MatchedProduct);
    }

    /// <summary>
    /// The active stage while its gate is still to buy; a stage without a gate (the closing one) has nothing
    /// to buy, so it offers no pack worth 70 % of nothing.
    /// </summary>
    private static Stage? GateToBuy => Services.Level?.GetActiveStage() is Stage { FirstHolder: not null, UnlockedAlready: false } stage ? stage : null;

    /// <summary>Shrinks away and hides when shown; otherwise shows and grows in.</summary>
    public void ToggleActivate()
    {
        var zone = ActiveObj?.Transform;
        var offer = OfferObj?.Transform;
        if (OfferObj is { ActiveInHierarchy: true })
        {
            if (_collider is not null) _collider.Enabled = false;
            var s = Tweens.Sequence().SetTarget(this);
            if (zone is not null) s.Join(zone.DoScale(Hidden, 0.35f).SetEase(Ease.InBack));
            if (offer is not null) s.Join(offer.DoScale(Hidden, 0.3f).SetEase(Ease.InBack, 4f));
            s.OnComplete(() => Activate(false));
            return;
        }
        if (zone is not null) zone.LocalScale = new Vector3(Hidden);
        if (offer is not null) offer.LocalScale = new Vector3(Hidden);
        Activate(true);
        var grow = Tweens.Sequence().SetTarget(this);
        if (zone is not null) grow.Join(zone.DoScale(1f, 0.27f).SetEase(Ease.OutBack));
        if (offer is not null) grow.Join(offer.DoScale(1f, 0.32f).SetEase(Ease.OutBack, 4f));
    }
}
