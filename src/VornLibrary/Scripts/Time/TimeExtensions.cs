namespace VornLibrary.Scripts.Time;

using System.Globalization;

public static class TimeExtensions
{
    private const string SavedFormat = "yyyy-MM-ddTHH:mm:ss";

    /// <summary>Culture-independent text to the whole second, so a change of device language still reads back.</summary>
    public static string ToSavedText(this DateTime date) => date.ToString(SavedFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads the saved form first, then the device culture's form that older saves used.</summary>
    public static bool TryToDateTime(this string? text, out DateTime date)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            date = default;
            return false;
        }
        text = text.Trim();
        return DateTime.TryParseExact(text, SavedFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date);
    }
}
