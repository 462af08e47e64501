/// <summary>Shows idle hints while the player plays.</summary>
public class HintManager : BaseModule
{
}
