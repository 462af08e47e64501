namespace Engine;

/// <summary>Told at the press when a drag may follow, before any drag begins.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData e); }
