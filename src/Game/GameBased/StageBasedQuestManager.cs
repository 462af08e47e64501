/// <summary>The quests of the market's current stage.</summary>
public class StageBasedQuestManager : BaseModule
{
}
