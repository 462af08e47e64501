namespace Engine;

public interface ISelectHandler : IEventSystemHandler { void OnSelect(); }
