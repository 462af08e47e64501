/// <summary>The game's UI module.</summary>
public class VornUIManager : BaseUIManager
{
}
