using Engine;

/// <summary>
/// The player's work as quest progress, named as the quests name it. The quest bus listens here once it
/// runs; until then nothing counts the events.
/// </summary>
public static class PlayerQuestEvents
{
    public const string CarryGoods = "CARRY_GOODS";
    public const string CarryBaskets = "CARRY_BASKETS";
    public const string CarryStrawberry = "CARRY_STRAWBERRY";

    /// <summary>Quest name and score.</summary>
    public static event Action<string, int>? Published;

    static PlayerQuestEvents() => World.RegisterReset(() => Published = null);

    /// <summary>A failing listener is logged; the others still hear the event.</summary>
    public static void Publish(string quest, int score)
    {
        if (Published is null) return;
        foreach (var listener in Published.GetInvocationList().Cast<Action<string, int>>())
        {
            try { listener(quest, score); }
            catch (Exception ex) { Log.Exception(ex, $"quest event {quest}"); }
        }
    }
}
