namespace Game.ArcadeIdle.Checkout;

using Game.ArcadeIdle.Characters.Customers;

/// <summary>A customer walking to a shelf's line and the place kept for it.</summary>
public class ComingCustomerData
{
    public QueueData QueueData;
    public CustomerController CustomerController;

    public ComingCustomerData(QueueData queueData, CustomerController customerController)
    {
        QueueData = queueData;
        CustomerController = customerController;
    }

    /// <summary>The same entry for the customer's next line.</summary>
    public void Renew(QueueData queueData, CustomerController customerController)
    {
        QueueData = queueData;
        CustomerController = customerController;
    }

    public float TravelTime => ComingCustomer.TravelTimeTo(CustomerController, QueueData.QueuePoint.Position);
}
