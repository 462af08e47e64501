/// <summary>The one checkout of a market: its counters and the line in front of them.</summary>
public class CheckoutController : BaseUnlockableBuilding
{
}
