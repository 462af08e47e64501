/*
 * Called during a drag in frames where the pointer has moved.
 */
namespace Engine;

public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData e); }
