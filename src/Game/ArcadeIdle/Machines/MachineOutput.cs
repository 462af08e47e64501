/// <summary>The shelf a production machine fills; workers never drop goods onto it.</summary>
public class MachineOutput : Shelf
{
    public int EatingCustomerCount;
    public bool IsCollectingByPlayer;
}
