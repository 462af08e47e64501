namespace VornLibrary.Scripts.BaseManagers.Gem;

using Vorn.Core;

/// <summary>A currency in use: its format and the balance a new player starts with.</summary>
[Serializable]
public class GemInfo
{
    public GemType Gem;
    public GemFormat Format;
    public int InitialAmount;
}
