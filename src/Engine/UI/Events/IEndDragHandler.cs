/*
 * Called at release after pointer up, only if a drag had begun.
 */
namespace Engine;

public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData e); }
