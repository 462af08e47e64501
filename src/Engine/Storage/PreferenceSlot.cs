namespace Engine;

/// <summary>One stored value with the type it was written as.</summary>
internal readonly record struct PreferenceSlot(PreferenceKind Kind, int Int, float Float, string? Text)
{
    public static PreferenceSlot Of(int value) => new(PreferenceKind.Int, value, 0f, null);
    public static PreferenceSlot Of(float value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceSlot Of(string value) => new(PreferenceKind.String, 0, 0f, value);
}
