namespace VornLibrary.Scripts.Utilities.Collections;

/// <summary>Enumeration values to and from their member names; lookups by tag go through the names.</summary>
public static class EnumExtensions
{
    /// <summary>The member name, or the decimal number when no member has the value.</summary>
    public static string GetEnumString<T>(this T value) where T : struct, Enum =>
        Enum.GetName(value) ?? value.ToString("D");

    /// <summary>For callers that take a tag of any enumeration.</summary>
    public static string GetEnumString(this Enum value) =>
        Enum.GetName(value.GetType(), value) ?? value.ToString("D");

    public static T ToEnum<T>(this string? text, T defaultValue) where T : struct, Enum =>
        text.TryToEnum(out T parsed) ? parsed : defaultValue;

    /// <summary>Member names match case-sensitively; a decimal number is taken as that value.</summary>
    public static bool TryToEnum<T>(this string? text, out T value) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(text)) { value = default; return false; }
        return Enum.TryParse(text, ignoreCase: false, out value);
    }
}
