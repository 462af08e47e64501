namespace Game.ArcadeIdle.Money;

using Engine;

/// <summary>One bill slot of a money place and the bill lying there, if any.</summary>
public class MoneyPoint
{
    public Transform? Point;
    public Money? Money;

    public MoneyPoint() { }

    public MoneyPoint(Transform point) => Point = point;
}
