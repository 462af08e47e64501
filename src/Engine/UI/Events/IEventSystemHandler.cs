namespace Engine;

/// <summary>Marks pointer handlers; the event system looks for them on the hit object, then up its parents.</summary>
public interface IEventSystemHandler { }
