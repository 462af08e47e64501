/// <summary>The game's analytics module.</summary>
public class VornAnalyticsManager : BaseModule
{
}
