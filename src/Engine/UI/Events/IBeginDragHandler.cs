/*
 * Called once per drag, when the held pointer has moved DragThreshold pixels.
 */
namespace Engine;

public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData e); }
