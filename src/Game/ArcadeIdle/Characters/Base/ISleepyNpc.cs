namespace Game.ArcadeIdle.Characters.Base;

/// <summary>Staff the sleep draw can put to sleep, so that the player has to wake them.</summary>
public interface ISleepyNpc
{
    /// <summary>Set for the one the guided step teaches waking: it stays asleep until the player comes.</summary>
    bool IsTutorialSleepy { get; set; }

    bool IsSleeping { get; }

    void Sleep();
}
