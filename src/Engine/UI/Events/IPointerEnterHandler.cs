/*
 * Called when the pointer enters, on outer parents before the objects inside them.
 */
namespace Engine;

public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData e); }
