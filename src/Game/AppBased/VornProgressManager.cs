/// <summary>The game's guided-step manager.</summary>
public class VornProgressManager : ProgressManager
{
}
