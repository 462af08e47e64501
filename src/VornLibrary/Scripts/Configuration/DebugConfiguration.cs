namespace VornLibrary.Scripts.Configuration;

public class DebugConfiguration : IConfigurationAsset
{
    public bool ShowRestartButton = true;
    public bool ShowFPS = true;
    public bool ShowLog = true;
    public bool DatabaseNetworkIsActive = true;
    public bool UserSignIsActive = true;
    public bool AdsAreActive = true;

    /// <summary>Lets F1 open the debug-options panel outside debug builds too.</summary>
    public bool DebugOptionsPanelIsActive;

    /// <summary>Every load of the local ads fails, so the reload back-off can be watched.</summary>
    public bool LocalAdLoadsFail;

    public IEnumerable<string> Problems() => Array.Empty<string>();
}
