namespace Engine;

public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData e); }
