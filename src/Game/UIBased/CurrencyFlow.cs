namespace Game.UIBased;

using System.Numerics;
using Engine;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.Services;

/// <summary>
/// Every picked bill becomes a coin that flies on a curve from where it was picked to the coin counter; the
/// money is earned when its coin lands. Without a counter, a camera or a coin to fly, the money is earned at
/// once, so a bill is never lost to a missing picture.
/// </summary>
public class CurrencyFlow : Behaviour
{
    public const float FadeInSeconds = 0.25f;
    public const int PathResolution = 10;
    public static readonly Vector3 PunchSize = new(0.2f);
    public const float PunchSeconds = 0.1f;
    public const int PunchVibrato = 5;
    public const float PunchElasticity = 0.5f;

    /// <summary>The coin counter's icon; found on first use.</summary>
    public Transform? currency;

    public float dMin = 0.5f;
    public float dMax = 0.8f;
    public PathType PathType = PathType.CatmullRom;
    public Ease ease = Ease.OutQuad;

    /// <summary>The curve's bulge, a whole number from min up to max (not included), in layout units.</summary>
    public int min = 100;
    public int max = 300;

    /// <summary>The curve's control point is moved by this from the middle; its y is the bulge.</summary>
    public Vector3 CurveOffset;

    public Tween? punchTween;

    private readonly Action<object?, object?> _onPicked;

    public CurrencyFlow() => _onPicked = (income, position) =>
    {
        if (income is Number value && position is Vector3 at) SpawnUiMoney(at, value);
    };

    protected override void OnEnabled() => EventBus.Subscribe(EventTag.ON_MONEY_PICKED, _onPicked, 0);

    protected override void OnDisabled() => EventBus.Unsubscribe(EventTag.ON_MONEY_PICKED, _onPicked);

    private static IPoolService? Pool => VariableContainer.Instance.IconPool ?? Services.Pool;

    /// <summary>Layout units to pixels: the canvas the coins fly on scales with the window.</summary>
    private float Scale => GetComponent<Canvas>() is { } canvas && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;

    public void SpawnUiMoney(Vector3 worldPosition, Number income)
    {
        if (!currency.Exists()) currency = CounterIcon();
        var camera = Camera.Main;
        var coin = currency.Exists() && camera is not null ? Pool?.Get(PoolTag.MONEY, true, 0) : null;
        if (coin is null)
        {
            Land(income);
            return;
        }
        var screen = camera!.WorldToScreenPoint(worldPosition);
        var t = coin.Transform;
        t.Position = new Vector3(screen.X, screen.Y, 0f);
        if (coin.GetComponent<Image>() is { } image)
        {
            image.Alpha = 0f;
            image.DoFade(1f, FadeInSeconds).SetTarget(t);
        }
        var path = FlightPath(t.Position, currency!.Position);
        t.DoPath(path, Rng.Range(dMin, dMax), PathType, PathResolution).SetEase(ease).SetTarget(t).OnComplete(() =>
        {
            Land(income);
            Tweens.Kill(t);
            Pool?.Return(coin);
            Punch();
        });
    }

    /// <summary>The coin's way: the curve's points, bulged by a whole number between min and max, in pixels.</summary>
    public Vector3[] FlightPath(Vector3 from, Vector3 to)
    {
        var offset = new Vector3(CurveOffset.X, Rng.Range(min, max), CurveOffset.Z) * Scale;
        return Extensions.GetQuadraticBezierPoints(from, to, offset);
    }

    private static void Land(Number income)
    {
        Services.Gem?.Earn(GemType.COIN, income);
        Services.UI?.UpdateGem(GemType.COIN, -1f);
    }

    private void Punch()
    {
        if (!currency.Exists()) return;
        var icon = currency;
        if (punchTween is { IsActive: true }) punchTween.Kill();
        punchTween = icon.DoPunchScale(PunchSize, PunchSeconds, PunchVibrato, PunchElasticity).SetTarget(this)
            .OnKill(() => icon.LocalScale = Vector3.One);
    }

    private static Transform? CounterIcon()
    {
        if (Services.UI?.GetGemUI(GemType.COIN) is not { } counter) return null;
        return counter.Image.Exists() ? counter.Image.Transform : counter.Transform;
    }
}
