/// <summary>The state-machine host of the customers.</summary>
public class BaseNpcController : StatefulBehaviour
{
}
