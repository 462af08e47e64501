/*
 * Checks how a region string becomes a country, that the country codes keep their numbers, and how
 * guest names are put together. The exact name checks replace chance with EdgeRandom, which draws
 * from the ends of a range.
 */
namespace Library.Tests.Profile;

using Engine;
using VornLibrary.Scripts.Profile;

public sealed class ProfileTests : WorldTest
{
    /// <summary>
    /// Matching is exact and in upper case. PT is a known code without an entry among the names, so
    /// it keeps its code, gets the fallback name and logs nothing. Digits must not count as enum
    /// numbers, although Enum.TryParse would accept "001" as 1.
    /// </summary>
    [Theory]
    [InlineData("DE", CountryCode.DE, "Germany", false)]
    [InlineData("PT", CountryCode.PT, "Unknown Country", false)]
    [InlineData("XK", CountryCode.US, "United States", true)]
    [InlineData("419", CountryCode.US, "United States", true)]
    [InlineData("001", CountryCode.US, "United States", true)]
    [InlineData("de", CountryCode.US, "United States", true)]
    [InlineData("", CountryCode.US, "United States", true)]
    public void A_region_gives_its_country_and_anything_else_the_default(string region, CountryCode code, string name, bool logged)
    {
        var country = CountryUtils.GetUserCountry(region);

        Assert.Equal((code, name), (country.Code, country.Name));
        var message = "Invalid country code: " + region + ", setting default to 'Unknown'.";
        Assert.Equal(logged ? 1 : 0, _log.Messages.Count(m => m == message));
    }

    [Fact]
    public void The_code_numbers_are_stored_values_and_stay_put()
    {
        // With 192 members and ZW at 191, a code added or removed in the middle shifts the later
        // numbers and fails here.
        Assert.Equal(192, Enum.GetValues<CountryCode>().Length);
        Assert.Equal((0, 12, 69, 181, 182, 191),
            ((int)CountryCode.AF, (int)CountryCode.AU, (int)CountryCode.DE, (int)CountryCode.GB, (int)CountryCode.US, (int)CountryCode.ZW));
        Assert.Equal(40, CountryUtils.CountryNames.Count);
    }

    [Fact]
    public void Guest_names_join_an_adjective_and_an_animal_and_the_number_stops_at_98()
    {
        Assert.Equal("SwiftTiger", ProfileUtils.GetCuteUsername(new EdgeRandom(max: false)));
        // The upper bound of Next is exclusive, so a highest draw of 98 means a bound of 99.
        Assert.Equal("FearlessPhoenix98", ProfileUtils.GetCuteUsernameEndingWithNumber(new EdgeRandom(max: true)));
        Assert.Matches("^[A-Z][a-z]+[A-Z][a-z]+[0-9]{1,2}$", ProfileUtils.GetCuteUsernameEndingWithNumber());
    }

    /// <summary>Always draws the lowest or the highest value a range allows.</summary>
    private sealed class EdgeRandom(bool max) : Random
    {
        public override int Next(int maxValue) => max ? maxValue - 1 : 0;
        public override int Next(int minValue, int maxValue) => max ? maxValue - 1 : minValue;
    }
}
