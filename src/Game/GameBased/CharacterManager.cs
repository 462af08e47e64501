/// <summary>Owns the market's people: the player and the customer, worker and cashier managers.</summary>
public class CharacterManager : BaseModule
{
    // Set by the character manager itself; null until then.
    public Player? player;
    public CustomerManager? customerManager;
    public WorkerManager? workerManager;
    public CashierManager? cashierManager;

    public Player? Player => player;
    public CustomerManager? CustomerManager => customerManager;
    public WorkerManager? WorkerManager => workerManager;
    public CashierManager? CashierManager => cashierManager;
}
