/*
 * Called at release wherever the pointer is, or when another object's drag begins.
 */
namespace Engine;

public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData e); }
