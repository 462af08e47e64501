namespace VornLibrary.Scripts.Globals;

using System.Globalization;
using System.Net.NetworkInformation;
using Engine;

/// <summary>Run-time globals of the application; a new world starts them afresh.</summary>
public static class SystemVariables
{
    public static bool TouchInputActive = true;
    public static int AppLaunchCount = -1;
    public static string Log = "...";

    public static double TimeSpanWithPreviousAppLaunchAsHour { get; set; }

    static SystemVariables() => World.RegisterReset(Reset);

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
        try { all = NetworkInterface.GetAllNetworkInterfaces(); }
        catch (NetworkInformationException) { return Array.Empty<NetworkInterface>(); }
        return all.Where(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
    }

    public static void Reset()
    {
        TouchInputActive = true;
        AppLaunchCount = -1;
        Log = "...";
        TimeSpanWithPreviousAppLaunchAsHour = 0;
    }
}
