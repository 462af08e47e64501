/// <summary>A floor zone that opens a popup when the player stops on it; it belongs to the scene, not the market.</summary>
public class UITriggerInteractableArea : BaseInteractableArea
{
}
