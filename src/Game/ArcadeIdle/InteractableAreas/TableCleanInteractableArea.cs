/// <summary>The zone where a cafe table is cleaned.</summary>
public class TableCleanInteractableArea : UITriggerInteractableArea
{
}
