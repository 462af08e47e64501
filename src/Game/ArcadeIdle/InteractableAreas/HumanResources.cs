/// <summary>The desk where staff are hired.</summary>
public class HumanResources : UITriggerInteractableArea
{
}
