namespace Game.ArcadeIdle.Stacks;

using System.Numerics;
using Game.ArcadeIdle.Money;

/// <summary>A cell of the bill pile; bills are not carried, so the cell holds no stackable.</summary>
public class MoneyStackData : BaseStackData
{
    public Money? Money;

    public MoneyStackData(Vector3 position, Money? money) : base(position, null) => Money = money;
}
