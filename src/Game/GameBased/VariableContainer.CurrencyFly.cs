using System.Numerics;
using Engine;
using Vorn.Core;

public partial class VariableContainer
{
    public const int MaxFlyIcons = 25;
    public const float FlyScatter = 100f;
    public const float FlyDelay = 0.52f;

    /// <summary>The pool that lends the flying icons; the app's pool when none is set.</summary>
    public IPoolService? IconPool;

    /// <summary>
    /// Icons burst from the point, hover, and fly to the currency's counter, which punches and shows the new
    /// balance at the first arrival. The callback comes once, on real time, whether or not any icon flew.
    /// </summary>
    public void EarnGemAnimation(Vector3 startPos, GemType type, int amount, Action? callback)
    {
        amount = Math.Min(amount, MaxFlyIcons);
        var counter = Services.UI?.GetGemUI(type, BasePageTag.GEM);
        var t = 0.3f;
        var wait = 0.65f;
        if (amount > 0)
        {
            var flight = new Flight(type, counter);
            var target = CounterIcon(counter);
            for (var i = 0; i < amount; i++)
            {
                t += i * 0.05f / amount;
                if (LendIcon(type) is not { } icon) continue;
                Fly(icon, startPos, target, t + 0.15f, () => Arrive(icon, flight));
            }
            wait = t + 0.35f;
        }
        Tweens.DelayedCall(wait, () => callback?.Invoke()).SetUnscaled();
    }

    private SceneObject? LendIcon(GemType type)
    {
        var pool = IconPool ?? Services.Pool;
        return type == GemType.DIAMOND ? pool?.Get(GemType.DIAMOND, false, 0) : pool?.Get(PoolTag.MONEY, false, 0);
    }

    private static Transform? CounterIcon(GemUI? counter) =>
        counter is null ? null : counter.Image.Exists() ? counter.Image.Transform : counter.Transform;

    private static void Fly(SceneObject icon, Vector3 from, Transform? target, float flight, Action arrive)
    {
        var t = icon.Transform;
        t.Position = from;
        t.LocalScale = new Vector3(1.3f);
        icon.SetActive(true);
        var scatter = from + new Vector3(Rng.Range(-1f, 1f) * FlyScatter, Rng.Range(-1f, 1f) * FlyScatter, 0f);
        t.DoMove(scatter, 0.3f).SetTarget(t).OnComplete(() => t.DoShakePosition(0.2f, 25f, 1, 90f, true).SetTarget(t));
        // Without a counter the icons fly back to where they burst from.
        var end = target.Exists() ? target.Position : from;
        t.DoMove(end, flight).SetDelay(FlyDelay).SetEase(Ease.Linear).SetTarget(t)
            .OnStart(() => t.DoScale(1f, flight).SetEase(Ease.Linear).SetTarget(t))
            .OnComplete(arrive);
    }

    /// <summary>One animation's counter, and whether its first arrival has shown the new balance.</summary>
    private sealed class Flight(GemType type, GemUI? counter)
    {
        public readonly GemType Type = type;
        public readonly GemUI? Counter = counter;
        public bool CounterUpdated;
    }

    private void Arrive(SceneObject icon, Flight flight)
    {
        var (type, counter) = (flight.Type, flight.Counter);
        Tweens.Kill(icon.Transform);
        (IconPool ?? Services.Pool)?.Return(icon);
        if (gemTweener is not { IsPlaying: true } && counter.Exists())
        {
            if (!flight.CounterUpdated) Services.UI?.UpdateGem(type, 0f);
            flight.CounterUpdated = true;
            if (CounterIcon(counter) is { } punched)
                gemTweener = punched.DoPunchScale(new Vector3(0.15f), 0.15f, 10, 1f).SetEase(Ease.InBack);
        }
        VornVibrations.PlayPresetWithInterval(HapticKind.MediumImpact, 0.05f);
        if (type == GemType.DIAMOND) Services.Sound?.PlaySound(SoundTarget.GemEarn);
        else if (type == GemType.COIN) Services.Sound?.PlaySoundByInterval(SoundTarget.CollectMoney, false, 1f, 0f, false, 1f, 0.2f);
    }
}
