/*
 * Collects run-time state and device queries behind static members. The settable values live in a
 * State object inside a WorldSlot, so each property reads and writes the copy belonging to the
 * current world. The network and region members store nothing: they ask the system on each call
 * and turn a failed query into a plain answer, false for the connection checks and the United
 * States codes for the country.
 */
namespace VornLibrary.Scripts.Globals;

using System.Globalization;
using System.Net.NetworkInformation;
using Engine;

/// <summary>Run-time globals of the application; each world has its own, starting afresh.</summary>
public static class SystemVariables
{
    private sealed class State
    {
        public bool TouchInputActive = true;
        public int AppLaunchCount = -1;
        public string Log = "...";
        public double TimeSpanWithPreviousAppLaunchAsHour;
    }

    private static readonly WorldSlot<State> S = new(static () => new State());

    public static bool TouchInputActive { get => S.Value.TouchInputActive; set => S.Value.TouchInputActive = value; }
    public static int AppLaunchCount { get => S.Value.AppLaunchCount; set => S.Value.AppLaunchCount = value; }
    public static string Log { get => S.Value.Log; set => S.Value.Log = value; }
    public static double TimeSpanWithPreviousAppLaunchAsHour { get => S.Value.TimeSpanWithPreviousAppLaunchAsHour; set => S.Value.TimeSpanWithPreviousAppLaunchAsHour = value; }

    /// <summary>True when any network interface other than loopback is up.</summary>
    public static bool InternetConnectionExists => UpInterfaces().Any();

    /// <summary>True when a wired or wireless local network is up.</summary>
    public static bool IsWifiConnection => UpInterfaces().Any(n =>
        n.NetworkInterfaceType is NetworkInterfaceType.Wireless80211 or NetworkInterfaceType.Ethernet
            or NetworkInterfaceType.GigabitEthernet or NetworkInterfaceType.FastEthernetT or NetworkInterfaceType.FastEthernetFx);

    public static string GetSystemCountryCodeTwoLetter() => CurrentRegion()?.TwoLetterISORegionName ?? "US";

    public static string GetSystemCountryCodeThreeLetter() => CurrentRegion()?.ThreeLetterISORegionName ?? "USA";

    // The invariant culture (and a bare language such as "en") has no region; the caller falls back.
    private static RegionInfo? CurrentRegion()
    {
        try
        {
            var name = CultureInfo.CurrentCulture.Name;
            if (name.Length == 0) return null;
            var region = new RegionInfo(name);
            // A culture can stand for an area instead of a country, such as es-419, whose region
            // code is digits. Such codes are turned down here, so callers get either a two-letter
            // country code or the fallback.
            return region.TwoLetterISORegionName.Length == 2 && char.IsAsciiLetter(region.TwoLetterISORegionName[0]) ? region : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static IEnumerable<NetworkInterface> UpInterfaces()
    {
        NetworkInterface[] all;
        // A failed query counts as no interface at all, so both connection properties answer false
        // instead of throwing.
        try { all = NetworkInterface.GetAllNetworkInterfaces(); }
        catch (NetworkInformationException) { return Array.Empty<NetworkInterface>(); }
        return all.Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
    }

    public static void Reset() => S.Set(null);
}
