/*
 * Turns the device's two-letter region code into a Country. The parameterless GetUserCountry reads
 * the code from SystemVariables and passes it to the overload, which checks it with TryParseCode
 * and then looks up the name in CountryNames. A refused code counts as US.
 */
namespace VornLibrary.Scripts.Profile;

using Engine;
using VornLibrary.Scripts.Globals;

/// <summary>The player's country from the device's region.</summary>
internal static class CountryUtils
{
    public const string UnknownCountryName = "Unknown Country";

    /// <summary>
    /// Covers only part of CountryCode. A valid code without an entry, such as BE, keeps its code
    /// but gets UnknownCountryName.
    /// </summary>
    public static readonly IReadOnlyDictionary<CountryCode, string> CountryNames = new Dictionary<CountryCode, string>
    {
        [CountryCode.US] = "United States", [CountryCode.TR] = "Turkey", [CountryCode.DE] = "Germany", [CountryCode.FR] = "France",
        [CountryCode.JP] = "Japan", [CountryCode.GB] = "United Kingdom", [CountryCode.IN] = "India", [CountryCode.CN] = "China",
        [CountryCode.RU] = "Russia", [CountryCode.BR] = "Brazil", [CountryCode.CA] = "Canada", [CountryCode.AU] = "Australia",
        [CountryCode.IT] = "Italy", [CountryCode.ES] = "Spain", [CountryCode.NL] = "Netherlands", [CountryCode.SE] = "Sweden",
        [CountryCode.NO] = "Norway", [CountryCode.KR] = "South Korea", [CountryCode.ZA] = "South Africa", [CountryCode.MX] = "Mexico",
        [CountryCode.AT] = "Austria", [CountryCode.CH] = "Switzerland", [CountryCode.AR] = "Argentina", [CountryCode.PL] = "Poland",
        [CountryCode.ID] = "Indonesia", [CountryCode.SA] = "Saudi Arabia", [CountryCode.AE] = "United Arab Emirates", [CountryCode.UA] = "Ukraine",
        [CountryCode.TH] = "Thailand", [CountryCode.GR] = "Greece", [CountryCode.EG] = "Egypt", [CountryCode.PH] = "Philippines",
        [CountryCode.IR] = "Iran", [CountryCode.VN] = "Vietnam", [CountryCode.NG] = "Nigeria", [CountryCode.CO] = "Colombia",
        [CountryCode.BD] = "Bangladesh", [CountryCode.PK] = "Pakistan", [CountryCode.CL] = "Chile", [CountryCode.FI] = "Finland",
    };

    public static Country GetUserCountry() => GetUserCountry(SystemVariables.GetSystemCountryCodeTwoLetter());

    /// <summary>
    /// The country of a region code. Only letter codes count: a numeric region such as "419" (Latin America)
    /// would otherwise read as whichever member has that number.
    /// </summary>
    public static Country GetUserCountry(string regionCode)
    {
        if (!TryParseCode(regionCode, out var code))
        {
            Log.Info("Invalid country code: " + regionCode + ", setting default to 'Unknown'.");
            code = CountryCode.US;
        }
        return new Country { Code = code, Name = CountryNames.TryGetValue(code, out var name) ? name : UnknownCountryName };
    }

    /// <summary>
    /// Accepts exactly two upper-case ASCII letters that name a member: "TR" passes, while "tr",
    /// "TUR" and null are refused. The letter tests come before Enum.TryParse because it also reads
    /// digits, so "12" would otherwise become AU.
    /// </summary>
    private static bool TryParseCode(string? text, out CountryCode code)
    {
        // The checks below can stop before Enum.TryParse assigns the out value, so it is set here.
        // After a refusal it can be AF, the zero member, so callers must test the result first.
        code = default;
        return text is { Length: 2 } && char.IsAsciiLetterUpper(text[0]) && char.IsAsciiLetterUpper(text[1])
               && Enum.TryParse(text, ignoreCase: false, out code) && Enum.IsDefined(code);
    }
}
