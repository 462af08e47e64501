/// <summary>Shows idle hints while the player plays.</summary>
public class HintManager : BaseHintManager
{
    /// <summary>No new hint starts while set.</summary>
    public bool SuspendHint;
}
