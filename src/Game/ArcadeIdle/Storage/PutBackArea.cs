/// <summary>The floor zone where the player drops everything carried; each good goes back to its own area.</summary>
public class PutBackArea : BaseInteractableArea
{
}
