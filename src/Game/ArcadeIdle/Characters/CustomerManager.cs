using Engine;

/// <summary>Brings customers into the market.</summary>
public class CustomerManager : Behaviour
{
}
