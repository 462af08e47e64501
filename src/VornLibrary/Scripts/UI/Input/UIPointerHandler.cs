using Engine;

/// <summary>A UI element that acts as a touch surface; its pointer handling comes with the UI input module.</summary>
public class UIPointerHandler : Behaviour { }
