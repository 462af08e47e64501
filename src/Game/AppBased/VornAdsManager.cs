/// <summary>The game's ads module.</summary>
public class VornAdsManager : BaseAdsManager
{
}
