/*
 * Called at the press; its object takes the press ahead of a click handler.
 */
namespace Engine;

public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData e); }
