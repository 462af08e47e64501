namespace Game.ArcadeIdle.Stacks;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Money;

/// <summary>The visible pile of bills at the checkout; its owner moves each bill to the cell it is given.</summary>
public class MoneyStack : Behaviour
{
    public StackCreator? stackCreator;
    public List<MoneyStackData> stackList = new();
    public StackDimensions stackDimension = StackDimensions.Default;

    /// <summary>Where the pile's total label stands.</summary>
    public Vector3 AmountPos => Transform.TransformPoint(stackDimension.MaxPoint);

    public bool IsStackFull => stackList.Count >= stackDimension.Capacity;

    public void Initialize() { }

    public MoneyStackData Add(Money money)
    {
        var position = IsStackFull ? stackDimension.MaxPoint : stackDimension.GetStackPoint(Transform, stackList.Count);
        var data = new MoneyStackData(position, money);
        stackList.Add(data);
        return data;
    }

    /// <summary>The last entry's bill; the pile must not be empty.</summary>
    public Money? Remove()
    {
        if (stackList.Count == 0) throw new InvalidOperationException("The money pile is empty");
        var last = stackList[^1];
        stackList.RemoveAt(stackList.Count - 1);
        return last.Money;
    }

    public Money? GetLastStackedMoney()
    {
        for (var i = stackList.Count - 1; i >= 0; i--)
            if (stackList[i].Money is { } money && money.Exists()) return money;
        return null;
    }

    public int GetStackedMoneyCount() => stackList.Count(s => s.Money is { } money && money.Exists());
}
