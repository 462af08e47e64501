namespace Engine;

/// <summary>A key of a curve: a time, a value and the slopes arriving and leaving. An infinite slope holds the value (a step).</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
