/*
 * Gathers the animator names as text in one place; BaseAnimation and NpcAnimation hash the ones
 * they use into ids.
 */
namespace Game.ArcadeIdle.Characters.Base;

/// <summary>The animator states, triggers and parameters the characters use.</summary>
public static class CharacterAnimations
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Sleep = "Sleep";
    public const string SleepLeft = "SleepLeft";
    public const string SleepRight = "SleepRight";
    public const string WakeUp = "WakeUp";
    public const string Sit = "Sit";
    public const string Eat = "Eat";
    public const string MakeUp = "MakeUp";

    /// <summary>
    /// Parameter names have to match the animator's exactly, case included, because the hash is
    /// taken from this text.
    /// </summary>
    public const string IsCarrying = "IsCarrying";
    public const string IsRunning = "IsRunning";
    public const string IsTyping = "IsTyping";
    public const string SpeedMultiplier = "SpeedMultiplier";
}
