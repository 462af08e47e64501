namespace Game.ArcadeIdle.InteractableAreas.PuzzleArea;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.ProgressBars;
using Game.ArcadeIdle.Storage;
using Game.Camera;
using Game.GameBased;
using Game.LevelBased;
using Game.Tutorial;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Popups;

/// <summary>
/// The entrance to the puzzle on the market floor: standing still on it for a moment fills its ring, opens
/// the entrance page and swings the storage camera onto a recently opened good's storage pile. Stepping off
/// closes the page and brings the camera back to the player.
/// </summary>
public class PuzzleArea : UITriggerInteractableArea
{
    public const float FillSeconds = 0.66f;

    public ProgressBar? FillImage;
    public bool isFilling;

    /// <summary>Set by the reward chest while its stars fly or it opens; the entrance waits meanwhile.</summary>
    public bool IsStarFlowActive { get; set; }

    private bool _bannerHidden;
    private Tween? _fill;

    public override void Initialize()
    {
        base.Initialize();
        MarketUtils.SetPuzzleArea(this);
        if (_bannerHidden || Services.UI?.GetPage(pageTag, 0) is not PopUpPageView page) return;
        _bannerHidden = true;
        page.OnShowed.AddListener(() => Services.Ads?.HideBanner());
    }

    private Routine? _afterStars;

    public override void Interact(object o)
    {
        // A player already standing on the mat when the stars land is let in then, without stepping off and on.
        if (IsStarFlowActive)
        {
            StopRoutine(_afterStars);
            _afterStars = StartRoutine(AfterStars(o));
            return;
        }
        // The second visit is for bread: until bread is sold the entrance waits. The first visit is for eggs.
        if (Managers.ProgressManager is { } progress && progress.IsProgress(ProgressTag.GO_PUZZLE_2) && !MarketUtils.IsGoodUnlocked(GoodTag.BREAD)) return;
        base.Interact(o);
        isFilling = false;
    }

    public override void OnPlayerStopped()
    {
        if (isFilling || (Services.UI?.IsPopupActive() ?? false)) return;
        Managers.HintManager?.DeactivateHint(this);
        isFilling = true;
        if (FillImage.Exists()) FillImage.Fill(FillSeconds, 0f, Filled);
        else _fill = Tweens.DelayedCall(FillSeconds, Filled).SetTarget(this);
    }

    public override void OnPlayerMoving()
    {
        base.OnPlayerMoving();
        isFilling = false;
        if (FillImage.Exists()) FillImage.StopFill();
        _fill?.Kill();
        _fill = null;
    }

    private System.Collections.IEnumerator AfterStars(object o)
    {
        yield return Wait.Until(() => !IsStarFlowActive);
        _afterStars = null;
        Interact(o);
    }

    public override void Uninteract()
    {
        StopRoutine(_afterStars);
        _afterStars = null;
        base.Uninteract();
        isFilling = false;
        if (FillImage.Exists()) FillImage.StopFill();
        _fill?.Kill();
        _fill = null;
        if (Services.UI is { } ui && ui.IsPopupActive()) ui.HidePopup();
        Managers.TutorialManager?.SetPlayerCamera(0f);
    }

    private void Filled()
    {
        _fill = null;
        base.OnPlayerStopped();
        if (StorageToShow() is not { } area) return;
        Managers.CameraManager?.ActivateStorageCamera(area.Transform, true, () =>
        {
            if (!(Managers.ProgressManager?.IsAfter(ProgressTag.GO_PUZZLE_2) ?? true))
                Managers.VornUIManager?.JoystickCanvas?.SetInteractable(false);
        });
    }

    /// <summary>The storage of the second-to-last good the market sells, or of the last while it sells two or fewer.</summary>
    public static ProductArea? StorageToShow()
    {
        if (MarketUtils.Market is not { } market) return null;
        var goods = market.ActiveGoods;
        if (goods.Count == 0) return null;
        var good = goods.Count > 2 ? goods[^2] : goods[^1];
        return Managers.VornGameManager?.GetProductArea(good.Tag);
    }
}
