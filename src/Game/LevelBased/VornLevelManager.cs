/// <summary>The game's level module: markets and their stages.</summary>
public class VornLevelManager : BaseLevelManager
{
}
