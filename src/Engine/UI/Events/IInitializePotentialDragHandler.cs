namespace Engine;

/// <summary>Told at the press when a drag may follow, before any drag begins.</summary>
internal interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData e); }
