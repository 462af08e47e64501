namespace Game.SagaMap;

using Engine;

/// <summary>The little car of the saga map: it drives from the current market round two bends to the next.</summary>
public class SagaMapCar : Behaviour
{
    public const float FirstLegSeconds = 0.7f;
    public const float SecondLegSeconds = 0.8f;
    public const float LastLegSeconds = 0.33f;

    /// <summary>The sibling index the car takes back after the second bend, over the road it passed under.</summary>
    public const int AboveRoadSiblingIndex = 5;

    public Image? image;
    public Sprite? turnedCar;
    public RectTransform? nowPoint;
    public RectTransform? turnPoint1;
    public RectTransform? turnPoint2;
    public RectTransform? nextPoint;
    public Sprite? normalCar;

    private Sequence? _drive;

    public bool IsDriving => _drive is { IsActive: true };

    protected override void OnCreate()
    {
        if (image.Exists()) normalCar ??= image.Sprite;
    }

    public void ResetPosition()
    {
        _drive?.Kill();
        if (image.Exists() && nowPoint.Exists()) image.Transform.Position = nowPoint.Transform.Position;
        if (image.Exists() && normalCar is not null) image.Sprite = normalCar;
    }

    /// <summary>From the current market, the bends and on to the next; the action runs on arrival.</summary>
    public void MoveToNext(Action? action)
    {
        if (!image.Exists() || !turnPoint1.Exists() || !turnPoint2.Exists() || !nextPoint.Exists())
        {
            action?.Invoke();
            return;
        }
        var car = image.Transform;
        if (nowPoint.Exists()) car.Position = nowPoint.Transform.Position;
        _drive?.Kill();
        _drive = Tweens.Sequence()
            .Append(car.DoMove(turnPoint1.Transform.Position, FirstLegSeconds).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                if (turnedCar is not null) image.Sprite = turnedCar;
                car.SetAsFirstSibling();
            })
            .Append(car.DoMove(turnPoint2.Transform.Position, SecondLegSeconds).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                if (normalCar is not null) image.Sprite = normalCar;
                car.SiblingIndex = AboveRoadSiblingIndex;
            })
            .Append(car.DoMove(nextPoint.Transform.Position, LastLegSeconds).SetEase(Ease.Linear))
            .AppendCallback(() => action?.Invoke());
        _drive.SetTarget(this);
    }

    /// <summary>The tutorial road has one bend: from where the car stands to the next market.</summary>
    public void MoveTutorialCar(Action? action)
    {
        if (!image.Exists() || !turnPoint1.Exists() || !nextPoint.Exists())
        {
            action?.Invoke();
            return;
        }
        var car = image.Transform;
        _drive?.Kill();
        _drive = Tweens.Sequence()
            .Append(car.DoMove(turnPoint1.Transform.Position, FirstLegSeconds).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                if (turnedCar is not null) image.Sprite = turnedCar;
            })
            .Append(car.DoMove(nextPoint.Transform.Position, LastLegSeconds).SetEase(Ease.Linear))
            .AppendCallback(() => action?.Invoke());
        _drive.SetTarget(this);
    }

    protected override void OnDestroyed() => _drive?.Kill();
}
