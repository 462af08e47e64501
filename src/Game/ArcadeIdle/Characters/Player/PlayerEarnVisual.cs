/*
 * Listens for money-picked events and shows their running sum over the player. Each event goes
 * through SetText, which adds to the sum and resets the idle timer; the Show routine fades the
 * canvas in, counts that timer and fades out. Whether Show is still running decides if a bill
 * joins the current sum or starts a new one.
 */
namespace Game.ArcadeIdle.Characters.Player;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;

/// <summary>
/// The "+amount" over the player while money comes in: bills picked in quick succession add up into one
/// growing sum, which fades away once no bill has come for a while or an idle hint shows.
/// </summary>
public class PlayerEarnVisual : Behaviour
{
    public const float FadeInDuration = 0.25f;
    public const float FadeOutDuration = 0.5f;

    public Label? amountText;
    public CanvasGroup? canvasGroup;
    public float showTimeout = 2f;
    public bool isShowing;
    public float showTime;
    public Number amount;
    public Tween? showTween;
    public Tween? hideTween;

    private Routine? _show;
    private Action<object?, object?>? _onMoneyPicked;

    public bool IsShowing => isShowing;

    public string Text => amountText?.Text ?? "";

    protected override void OnFirstFrame()
    {
        // The delegate is kept in a field because unsubscribing needs the same instance.
        _onMoneyPicked = (income, _) =>
        {
            if (NumberExtensions.TryToNumber(income, out var value)) SetText(value);
        };
        EventBus.Subscribe(EventTag.ON_MONEY_PICKED, _onMoneyPicked, 0);
    }

    protected override void OnDestroyed()
    {
        if (_onMoneyPicked is not null) EventBus.Unsubscribe(EventTag.ON_MONEY_PICKED, _onMoneyPicked);
    }

    public void SetText(Number income)
    {
        // With showTimeout at 2, bills of 5 and 3 one second apart give 5, then 8; a bill after
        // Show has ended, even during the fade-out, starts again from zero.
        if (_show is not { IsRunning: true })
        {
            amount = Number.Zero;
            _show = StartRoutine(Show());
        }
        showTime = 0f;
        amount += income;
        if (amountText is not null) amountText.Text = "+" + amount.ToString();
    }

    private IEnumerator Show()
    {
        showTween?.Kill(true);
        // A fade-out still running would pull the alpha down against the new fade-in.
        hideTween?.Kill();
        if (canvasGroup is not null) showTween = canvasGroup.DoFade(1f, FadeInDuration);
        isShowing = true;
        yield return null;
        while (isShowing)
        {
            if (Managers.HintManager?.IsActive ?? false) isShowing = false;
            else
            {
                showTime += Time.Delta;
                if (showTime >= showTimeout) isShowing = false;
            }
            yield return null;
        }
        if (canvasGroup is not null) hideTween = canvasGroup.DoFade(0f, FadeOutDuration);
    }
}
