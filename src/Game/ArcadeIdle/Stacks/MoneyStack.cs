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

    // A bill goes on and comes off at every sale and pick: the cells are kept and given out again.
    private readonly Stack<MoneyStackData> _spareCells = new();

    /// <summary>The pile's cells, made ahead: a pile that fills as sales come in then makes none.</summary>
    public void Initialize()
    {
        var cells = stackDimension.Capacity;
        if (stackList.Capacity < cells) stackList.Capacity = cells;
        for (var i = _spareCells.Count + stackList.Count; i < cells; i++) _spareCells.Push(new MoneyStackData(Vector3.Zero, null));
    }

    public MoneyStackData Add(Money money)
    {
        var position = IsStackFull ? stackDimension.MaxPoint : stackDimension.GetStackPoint(Transform, stackList.Count);
        MoneyStackData data;
        if (_spareCells.TryPop(out var spare))
        {
            data = spare;
            data.Position = position;
            data.Money = money;
        }
        else data = new MoneyStackData(position, money);
        stackList.Add(data);
        return data;
    }

    /// <summary>The last entry's bill; the pile must not be empty.</summary>
    public Money? Remove()
    {
        if (stackList.Count == 0) throw new InvalidOperationException("The money pile is empty");
        var last = stackList[^1];
        stackList.RemoveAt(stackList.Count - 1);
        var money = last.Money;
        last.Money = null;
        _spareCells.Push(last);
        return money;
    }

    public Money? GetLastStackedMoney()
    {
        for (var i = stackList.Count - 1; i >= 0; i--)
            if (stackList[i].Money is { } money && money.Exists()) return money;
        return null;
    }

    public int GetStackedMoneyCount() => stackList.Count(s => s.Money is { } money && money.Exists());
}
