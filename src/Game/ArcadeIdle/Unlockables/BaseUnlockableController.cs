namespace Game.ArcadeIdle.Unlockables;

using System.Collections;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.InteractableAreas;
using Game.ArcadeIdle.ProgressBars;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A pay spot. While the player stands still on it, it takes the price from the coin wallet in 20 small
/// payments, throws a bill for each and saves what is left after every one, so a purchase can be paid over
/// several visits and across restarts. One payment runs per spot at a time.
/// </summary>
public abstract class BaseUnlockableController<TData> : Behaviour, IUnlockable
{
    public const float ThrowHapticInterval = 0.1f;
    public const float ThrowSoundInterval = 0.16f;

    public Image? background;
    public Image? icon;
    public PriceText? priceText;
    public UnlockableAreaCanvas? unlockableAreaCanvas;
    public ProgressBar? progressBar;
    public Vector2[] localPositionForUpgrade = Array.Empty<Vector2>();
    public MoneyThrower? moneyThrower;
    public Number currentPrice;
    public readonly float moneyThrowDuration = 0.5f;
    public bool stopPayment;
    public readonly float completeDuration = 1f;
    public readonly float delay = 0.05f;

    private Routine? _payment;
    private bool _completing;
    // The last payment stopped for want of coins while the player stayed on the spot.
    private bool _outOfCoins;

    public abstract TData? CurrentData { get; }
    public abstract Number CurrentGemAmount { get; }

    /// <summary>Whether a payment routine of this spot is running.</summary>
    public bool IsPaying => _payment is { IsRunning: true };

    /// <summary>Payments per purchase: the whole part of completeDuration / delay, at least 1.</summary>
    public int CycleCount
    {
        get
        {
            // A hair over the quotient, so 1 / 0.05 in floats still makes 20.
            var q = completeDuration / delay;
            return float.IsFinite(q) && q >= 1f ? (int)MathF.Floor(q + 1e-4f) : 1;
        }
    }

    public abstract void OnCompletePayment();
    public abstract void UpdatePrice(Number newPrice);
    public abstract int GetLevelIndex();
    public abstract Number GetMaxPrice();
    public abstract Number GetCurrentPrice();

    // ----- the player's contact -----

    public void Interact(object o) => unlockableAreaCanvas?.Interact();

    public void Uninteract()
    {
        unlockableAreaCanvas?.Uninteract();
        stopPayment = true;
        _outOfCoins = false;
    }

    public virtual void EnterTrigger(Transform playerTransform, Action onCompletePayment)
    {
        stopPayment = false;
        _outOfCoins = false;
        // A payment already past its last bill finishes on its own; starting another would see nothing to pay.
        if (_completing && IsPaying) return;
        // A routine left waiting by the last visit would pay and complete a second time beside the new one.
        StopRoutine(_payment);
        _payment = StartRoutine(UpdateUnlockAmount(playerTransform, onCompletePayment));
    }

    /// <summary>
    /// Coins that come in while the player still stands on the spot (bills picked up nearby, a reward) go on
    /// paying, as if the player had stepped on again; standing there does not wait for a new visit.
    /// </summary>
    public void StayInTrigger(Transform playerTransform, Action onCompletePayment)
    {
        if (!_outOfCoins || stopPayment || IsPaying || CurrentGemAmount <= Number.Zero || GetCurrentPrice() <= Number.Zero) return;
        EnterTrigger(playerTransform, onCompletePayment);
    }

    public virtual void RunProgressBar() => progressBar?.StartFill(PaidFraction(currentPrice, GetMaxPrice()));

    /// <summary>The part of the full price already paid, 0 to 1; 0 once nothing is left to pay.</summary>
    public static float PaidFraction(Number remaining, Number full)
    {
        if (remaining <= Number.Zero || full <= Number.Zero) return 0f;
        if (remaining >= full) return 0f;
        return NumberExtensions.Clamp01Ratio(remaining, full, true);
    }

    public void SetLocalPosition(int level)
    {
        if (level < 0 || level >= localPositionForUpgrade.Length) return;
        var v = localPositionForUpgrade[level];
        Transform.LocalPosition = new Vector3(v.X, 0f, v.Y);
    }

    protected void InitializeProgressBar(Number remaining, Number full) => progressBar?.SetFillAmount(PaidFraction(remaining, full));

    // ----- the payment -----

    private static bool PlayerIsMoving => Managers.Player?.IsMoving ?? false;

    private IEnumerator UpdateUnlockAmount(Transform playerTransform, Action? onCompletePayment)
    {
        if (!CanStartPayment())
        {
            _outOfCoins = !stopPayment;
            yield break;
        }
        yield return Wait.Until(() => !PlayerIsMoving);
        currentPrice = GetCurrentPrice();
        yield return PerformPaymentCycle(playerTransform);
        if (stopPayment) yield break;
        if (!FinalizePayment())
        {
            _outOfCoins = true;
            yield break;
        }

        _completing = true;
        try
        {
            // The last bill lands first.
            yield return Wait.Seconds(moneyThrowDuration + 0.01f);
            progressBar?.StopFill();
            OnCompletePayment();
            onCompletePayment?.Invoke();
        }
        finally
        {
            _completing = false;
        }
    }

    private bool CanStartPayment() => CurrentGemAmount > Number.Zero && !stopPayment;

    private IEnumerator PerformPaymentCycle(Transform playerTransform)
    {
        var cycles = CycleCount;
        var cost = currentPrice / new Number(cycles, 0);
        for (var i = 0; i < cycles; i++)
        {
            if (stopPayment) yield break;
            SpendMoney(cost);
            AnimatePayment(playerTransform);
            if (currentPrice <= Number.Zero || CurrentGemAmount <= Number.Zero) yield break;
            yield return Wait.Seconds(delay);
            yield return Wait.Until(() => !PlayerIsMoving);
        }
    }

    private void SpendMoney(Number cost)
    {
        var balance = CurrentGemAmount;
        if (balance < cost)
        {
            currentPrice -= balance;
            Services.Gem?.SetGemAmount(GemType.COIN, Number.Zero);
        }
        else
        {
            currentPrice -= cost;
            Services.Gem?.Spend(GemType.COIN, cost);
            RunProgressBar();
        }
        RefreshCoinCounter();
        UpdatePrice(currentPrice);
    }

    private void AnimatePayment(Transform playerTransform)
    {
        moneyThrower ??= new MoneyThrower(moneyThrowDuration);
        // A bill that lands after the purchase (a slow frame) must not put the paid-off 0 back over the next price.
        moneyThrower.ThrowMoney(playerTransform.Position, Transform.Position, () => priceText?.UpdateText(GetCurrentPrice()));
        VornVibrations.PlayPresetWithInterval(HapticKind.MediumImpact, ThrowHapticInterval);
        Services.Sound?.PlaySoundByInterval(SoundTarget.ThrowMoney, false, 1f, 0f, false, 1f, ThrowSoundInterval);
    }

    private bool FinalizePayment()
    {
        var balance = CurrentGemAmount;
        if (balance >= currentPrice)
        {
            if (currentPrice > Number.Zero) Services.Gem?.Spend(GemType.COIN, currentPrice);
            RefreshCoinCounter();
            currentPrice = Number.Zero;
            UpdatePrice(Number.Zero);
            progressBar?.StartFill(1f);
            return true;
        }
        currentPrice -= balance;
        Services.Gem?.SetGemAmount(GemType.COIN, Number.Zero);
        RefreshCoinCounter();
        UpdatePrice(currentPrice);
        return false;
    }

    // At once: the counter must show what is left while the bills are still flying.
    private static void RefreshCoinCounter() => Services.UI?.UpdateGem(GemType.COIN, -1f);
}
