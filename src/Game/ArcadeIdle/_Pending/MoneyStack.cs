/*
 * Stacks money in a layered grid, filling each layer before the one above. Add appends and Remove
 * takes from the end, so an entry's list index is also its cell number.
 */
using System.Numerics;
using Engine;

// Stand-in until the stacks land: a plain 2 x 8 x 2 grid spaced 0.25.
public class MoneyStack : Behaviour
{
    public List<MoneyStackData> stackList = new();
    public int XAmount = 2, YAmount = 8, ZAmount = 2;
    public float Space = 0.25f;

    public int Capacity => XAmount * YAmount * ZAmount;
    public Vector3 MaxPoint => new(0f, Space * YAmount, 0f);
    public Vector3 AmountPos => Transform.TransformPoint(MaxPoint);
    public bool IsStackFull => stackList.Count >= Capacity;

    public void Initialize() { }

    public MoneyStackData Add(Money money)
    {
        // Past Capacity, items are still added but all share MaxPoint, 2 units up with the default
        // sizes.
        var position = IsStackFull ? MaxPoint : Cell(stackList.Count);
        var data = new MoneyStackData(position, money);
        stackList.Add(data);
        return data;
    }

    public Money Remove()
    {
        // The stack must not be empty: the index from the end throws on an empty list.
        var last = stackList[^1];
        stackList.RemoveAt(stackList.Count - 1);
        return last.Money!;
    }

    public Money? GetLastStackedMoney()
    {
        for (var i = stackList.Count - 1; i >= 0; i--)
            if (stackList[i].Money is { } m && m.Exists()) return m;
        return null;
    }

    public int GetStackedMoneyCount() => stackList.Count(d => d.Money is { } m && m.Exists());

    private Vector3 Cell(int i)
    {
        var n = XAmount * ZAmount;
        var layer = i / n;
        var c = i % n;
        // Offsets centre the layer on the origin: index 5 gives layer 1 and c 1, so the cell is
        // (0.125, 0.25, -0.125).
        var dx = Space * (c % XAmount) - Space * (XAmount - 1) / 2f;
        var dz = Space * (c / XAmount) - Space * (ZAmount - 1) / 2f;
        return new Vector3(dx, Space * layer, dz);
    }
}
