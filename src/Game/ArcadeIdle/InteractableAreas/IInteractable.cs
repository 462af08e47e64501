namespace Game.ArcadeIdle.InteractableAreas;

/// <summary>Something the player's trigger contact starts and ends using.</summary>
public interface IInteractable
{
    void Interact(object o);
    void Uninteract();
}
