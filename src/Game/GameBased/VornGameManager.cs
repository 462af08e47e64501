/// <summary>The game's registry of market areas.</summary>
public class VornGameManager : BaseGameManager
{
}
