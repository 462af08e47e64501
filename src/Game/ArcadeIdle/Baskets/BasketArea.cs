/// <summary>The pile of baskets customers take before shopping.</summary>
public class BasketArea : BaseInteractableArea
{
}
