namespace Game.UIBased.Popups;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Goods;
using Game.GameBased;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Popups;

/// <summary>
/// The new-good popup's content: the good's icon in its box, two diamonds earned as it shows, a rewarded ad
/// that doubles them once the guided steps are past the staff desk, and a close that flies the diamonds to
/// their counter. Early in the guided steps it closes by itself after a while.
/// </summary>
public class NewGoodUnlocked : Behaviour
{
    /// <summary>The near-zero scale the show animation grows the graphics from.</summary>
    public const float zero = 0.001f;

    public const int BaseReward = 2;
    public const float IconStartY = -75f;
    public const float IconStartScale = 0.5f;
    public const float RewardedFadeSeconds = 0.25f;

    public PopUpPageView? pageView;
    public Image? Title;
    public SceneObject? boxObj;
    public Image? Icon;
    public Particles? Particle;
    public Button? CloseButton;
    public Label? TapToContinue;
    public CanvasGroup? RewardedButtonCG;
    public Image? RewardGemIcon;
    public Tween? delayedClosePopupTween;
    public bool subscribed;
    public int reward = BaseReward;

    private bool _rewardFlown;

    protected override void OnCreate()
    {
        if (CloseButton.Exists()) CloseButton.OnClick.AddListener(OnCloseClicked);
        if (pageView.Exists()) pageView.OnShowed.AddListener(PlayShowAnimation);
    }

    public virtual void SetData(GoodData data)
    {
        if (Icon.Exists()) Icon.Sprite = data.UIIcon ?? data.Icon;
    }

    public virtual void Initialize()
    {
        foreach (var graphic in new Transform?[] { Title?.Transform, boxObj?.Transform })
            if (graphic is not null) graphic.LocalScale = new Vector3(zero);
        if (Icon.Exists())
        {
            var rect = Icon.RectTransform;
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = IconStartY };
            Icon.Transform.LocalScale = new Vector3(IconStartScale);
        }
        if (CloseButton.Exists()) CloseButton.Interactable = false;
        if (TapToContinue.Exists()) TapToContinue.Alpha = 0f;
        if (RewardedButtonCG.Exists())
        {
            RewardedButtonCG.Alpha = 0f;
            RewardedButtonCG.Interactable = false;
            RewardedButtonCG.BlocksRaycasts = false;
        }
        Particle?.Pause();
        Services.Gem?.Earn(GemType.DIAMOND, BaseReward);
        reward = BaseReward;
        _rewardFlown = false;
        Services.Ads?.HideBanner();
        if (subscribed || !pageView.Exists()) return;
        subscribed = true;
        pageView.HidePopUpDone += () =>
        {
            Managers.VornUIManager?.JoystickCanvas?.SetInteractable(true);
            Managers.QuestManager?.TriggerCurrentMainQuest();
        };
    }

    public void EnableRewardedButton()
    {
        if (!IsPastStaffDesk || !RewardedButtonCG.Exists()) return;
        RewardedButtonCG.Interactable = true;
        RewardedButtonCG.BlocksRaycasts = true;
        RewardedButtonCG.DoFade(1f, RewardedFadeSeconds).SetEase(Ease.InSine).SetTarget(this);
    }

    public void EnableTapToContinue()
    {
        if (CloseButton.Exists()) CloseButton.Interactable = true;
        if (IsPastStaffDesk) return;
        delayedClosePopupTween = Tweens.DelayedCall(VariableContainer.Instance.NewGoodUnlockedUIDuration, () =>
        {
            Services.UI?.HidePopup();
            PlayRewardAnimation();
        }).SetTarget(this);
    }

    /// <summary>The popup's own close: the popup hides by its page's close, the diamonds fly from here.</summary>
    public void OnCloseClicked()
    {
        if (delayedClosePopupTween is { IsActive: true }) delayedClosePopupTween.Kill();
        PlayRewardAnimation();
    }

    /// <summary>
    /// Doubles the diamonds for an ad watched to the end, once; the popup closes whatever the ad's answer. An
    /// ad closed early never answers, and the popup waits as it was.
    /// </summary>
    public void GetDoubleReward()
    {
        if (_rewardFlown) return;
        if (Services.Ads is not { } ads)
        {
            Close();
            return;
        }
        ads.ShowRewarded(message =>
        {
            if (message.Result == AdsState.SuccessfullyEnded && reward == BaseReward)
            {
                Services.Gem?.Earn(GemType.DIAMOND, BaseReward);
                reward = BaseReward * 2;
            }
            Close();
        });
    }

    /// <summary>Scales the box and title in, lifts the icon into place, then offers the ad and the close.</summary>
    public virtual void PlayShowAnimation()
    {
        Initialize();
        Particle?.Play();
        var s = Tweens.Sequence().SetTarget(this);
        if (boxObj is not null) s.Append(boxObj.Transform.DoScale(1f, 0.3f).SetEase(Ease.OutBack));
        if (Title.Exists()) s.Join(Title.Transform.DoScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(0.1f));
        if (Icon.Exists())
        {
            s.Append(Icon.RectTransform.DoAnchorPosY(0f, 0.3f).SetEase(Ease.OutBack));
            s.Join(Icon.Transform.DoScale(1f, 0.3f).SetEase(Ease.OutBack));
        }
        AppendShowExtras(s);
        s.AppendCallback(EnableRewardedButton);
        if (TapToContinue.Exists()) s.Append(TapToContinue.DoFade(1f, 0.25f));
        s.AppendCallback(EnableTapToContinue);
    }

    /// <summary>What a subclass adds to the show, after the icon.</summary>
    protected virtual void AppendShowExtras(Sequence s) { }

    /// <summary>The diamonds' flight to their counter; they were earned already. Once a showing.</summary>
    public void PlayRewardAnimation()
    {
        if (_rewardFlown) return;
        _rewardFlown = true;
        var from = RewardGemIcon.Exists() ? RewardGemIcon.Transform.Position : Transform.Position;
        VariableContainer.Instance.EarnGemAnimation(from, GemType.DIAMOND, reward, null);
    }

    private void Close()
    {
        if (delayedClosePopupTween is { IsActive: true }) delayedClosePopupTween.Kill();
        Services.UI?.HidePopup();
        PlayRewardAnimation();
    }

    private static bool IsPastStaffDesk => Managers.ProgressManager?.IsAfter(ProgressTag.GO_HR) ?? true;
}
