namespace Engine;

/// <summary>A named event a state raises when its normalized time (0..1 within a loop) passes Time.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
