namespace Game.AppBased;

using VornLibrary.Scripts.BaseManagers.SaveLoad;

/// <summary>The game's storage module: the library's, reading big numbers saved under their old type name too.</summary>
public class VornSaveLoadManager : BaseSaveLoadManager
{
    static VornSaveLoadManager() => LegacyNumberBinder.Install();

    // A minute of play is the most a crash can take from the player.
    public VornSaveLoadManager() => AutoSaveSeconds = 60f;
}
