/*
 * Called at release if the pressed object is still hit and no drag began.
 */
namespace Engine;

public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData e); }
