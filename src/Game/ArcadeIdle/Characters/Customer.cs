using Engine;

/// <summary>A shopper's character: its movement and the goods it carries.</summary>
public class Customer : Behaviour
{
    public CustomerMovement? customerMovement;
    public CustomerStack? CustomerStack;
    public CustomerController? customerController;

    protected override void OnCreate()
    {
        customerMovement ??= GetComponent<CustomerMovement>();
        CustomerStack ??= GetComponent<CustomerStack>();
        customerController ??= GetComponent<CustomerController>();
    }
}
