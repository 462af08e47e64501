/// <summary>The game's storage module: the library's, reading big numbers saved under their old type name too.</summary>
public class VornSaveLoadManager : BaseSaveLoadManager
{
    static VornSaveLoadManager() => LegacyNumberBinder.Install();
}
