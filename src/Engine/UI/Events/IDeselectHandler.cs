namespace Engine;

public interface IDeselectHandler : IEventSystemHandler { void OnDeselect(); }
