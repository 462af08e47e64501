/// <summary>A building bought at a pay spot (shelf, machine, checkout, cafe table); its levels come from its spawner.</summary>
public class BaseUnlockableBuilding : BaseInteractableArea
{
}
