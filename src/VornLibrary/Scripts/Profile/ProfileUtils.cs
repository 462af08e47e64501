/*
 * Builds guest names from one random adjective and one random animal, with an optional number at
 * the end. The parameterless methods pass a new Random to their overloads; a caller that passes a
 * seeded Random gets repeatable names.
 */
namespace VornLibrary.Scripts.Profile;

/// <summary>Names for a guest player.</summary>
internal static class ProfileUtils
{
    public static readonly IReadOnlyList<string> Adjectives =
        new[] { "Swift", "Brave", "Clever", "Fierce", "Mighty", "Bold", "Lively", "Witty", "Energetic", "Fearless" };

    public static readonly IReadOnlyList<string> Animals =
        new[] { "Tiger", "Falcon", "Panther", "Wolf", "Hawk", "Eagle", "Lion", "Jaguar", "Dragon", "Phoenix" };

    public static string GetCuteUsername() => GetCuteUsername(new Random());

    /// <summary>
    /// The upper bound of Next is exclusive, so Count keeps each index inside its list. Indexes 1
    /// and 6 give BraveLion.
    /// </summary>
    public static string GetCuteUsername(Random random) =>
        Adjectives[random.Next(Adjectives.Count)] + Animals[random.Next(Animals.Count)];

    /// <summary>Adjective, animal and a number from 0 to 98, like BraveLion42.</summary>
    public static string GetCuteUsernameEndingWithNumber() => GetCuteUsernameEndingWithNumber(new Random());

    public static string GetCuteUsernameEndingWithNumber(Random random)
    {
        var adjective = Adjectives[random.Next(Adjectives.Count)];
        var animal = Animals[random.Next(Animals.Count)];
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}{2}", adjective, animal, random.Next(0, 99));
    }
}
