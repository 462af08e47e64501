/// <summary>The game's analytics module.</summary>
public class VornAnalyticsManager : BaseModule
{
    /// <summary>"StageUnlocked": a stage first reached its completion rate.</summary>
    public virtual void SendStageEvent(int stageIndex, string stageName) { }

    /// <summary>"MarketCompleted": the way to the next market was bought.</summary>
    public virtual void SendMarketEvent() { }

    /// <summary>"PuzzleEnded": a puzzle visit is over; the parameters in the order they are sent.</summary>
    public virtual void SendPuzzleEvent(IReadOnlyList<KeyValuePair<string, object>> parameters) { }
}
