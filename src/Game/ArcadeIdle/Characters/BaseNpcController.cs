/// <summary>The state-machine host of customers and workers.</summary>
public class BaseNpcController : StatefulBehaviour
{
}
