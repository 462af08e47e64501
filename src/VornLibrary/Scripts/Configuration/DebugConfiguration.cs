public class DebugConfiguration : IConfigurationAsset
{
    public bool ShowRestartButton = true;
    public bool ShowFPS = true;
    public bool ShowLog = true;
    public bool DatabaseNetworkIsActive = true;
    public bool UserSignIsActive = true;
    public bool AdsAreActive = true;

    public IEnumerable<string> Problems() => Array.Empty<string>();
}
