/// <summary>A customer on the way to a shelf's line, with the place it was given.</summary>
public class ComingCustomerData
{
    public QueueData? QueueData;
    public CustomerController? CustomerController;

    public ComingCustomerData() { }

    public ComingCustomerData(QueueData queueData, CustomerController? customerController)
    {
        QueueData = queueData;
        CustomerController = customerController;
    }
}
