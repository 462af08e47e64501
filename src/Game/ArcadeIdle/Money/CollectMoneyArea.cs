/// <summary>The money pile at the checkout, where paying customers leave their bills.</summary>
public class CollectMoneyArea : BaseInteractableArea
{
}
