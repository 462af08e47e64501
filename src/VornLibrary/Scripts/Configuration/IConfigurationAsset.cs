namespace VornLibrary.Scripts.Configuration;

/// <summary>A configuration read from a data file; it says what is wrong with its values, or nothing.</summary>
internal interface IConfigurationAsset
{
    /// <summary>Problems with the values, each naming its field; empty when the asset is usable.</summary>
    IEnumerable<string> Problems();
}
