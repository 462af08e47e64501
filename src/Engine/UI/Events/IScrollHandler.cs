/*
 * Called with ScrollDelta set for this call; it is zeroed again afterwards.
 */
namespace Engine;

internal interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData e); }
