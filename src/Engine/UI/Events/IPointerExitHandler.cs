/*
 * Called on the inner object before its parents, ahead of any enter calls.
 */
namespace Engine;

public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData e); }
