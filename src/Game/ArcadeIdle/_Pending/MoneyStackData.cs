using System.Numerics;

// Stand-in until the stacks land; same members.
public class MoneyStackData : BaseStackData
{
    public Money? Money;

    public MoneyStackData(Vector3 position, Money? money) : base(position, null) => Money = money;
}
