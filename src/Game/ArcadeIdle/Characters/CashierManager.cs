using Engine;

/// <summary>The market's hired cashiers.</summary>
public class CashierManager : Behaviour
{
}
