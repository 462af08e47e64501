namespace Engine;

/// <summary>
/// The animator names the characters use, and a controller with a state for each of them that
/// the stand-in bodies know how to pose.
/// </summary>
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

    public const string IsCarrying = "IsCarrying";
    public const string IsRunning = "IsRunning";
    public const string IsTyping = "IsTyping";
    public const string SpeedMultiplier = "SpeedMultiplier";

    /// <summary>Layers 0 and 1 hold the standing moves, this one the seated ones; its weight is how far down the body sits.</summary>
    public const int SeatedLayer = 2;

    public const float WakeUpSeconds = 1.2f;

    /// <summary>
    /// Base layer: idle, walk, run, the three sleeps and a wake-up stretch that returns to idle, each entered
    /// from any state by the trigger of its name. Layer 1 is a plain standing layer; layer 2 (weight 0) sits,
    /// eats or does make-up. Every trigger may restart its own state so that no trigger lingers and fires later.
    /// </summary>
    public static AnimatorController CreateController()
    {
        var c = new AnimatorController { Name = "Character" };
        c.AddParameter(IsCarrying, AnimatorParameterType.Bool)
            .AddParameter(IsRunning, AnimatorParameterType.Bool)
            .AddParameter(IsTyping, AnimatorParameterType.Bool)
            .AddParameter(SpeedMultiplier, AnimatorParameterType.Float, 1f);
        foreach (var t in new[] { Idle, Walk, Run, Sleep, SleepLeft, SleepRight, WakeUp, Eat, MakeUp })
            c.AddParameter(t, AnimatorParameterType.Trigger);

        var bottom = c.BaseLayer;
        foreach (var name in new[] { Idle, Walk, Run, Sleep, SleepLeft, SleepRight })
        {
            bottom.AddState(name);
            bottom.AddAnyTransition(name).WhenTrigger(name).Fade(0.15f);
        }
        bottom.AddState(WakeUp, WakeUpSeconds, loop: false);
        bottom.AddAnyTransition(WakeUp).WhenTrigger(WakeUp).Fade(0.1f);
        bottom.AddTransition(WakeUp, Idle).AfterExitTime().Fade(0.2f);

        c.AddLayer("Upper", 1f).AddState(Idle);

        var seated = c.AddLayer("Seated", 0f);
        seated.AddState(Sit);
        foreach (var name in new[] { Eat, MakeUp })
        {
            seated.AddState(name);
            seated.AddAnyTransition(name).WhenTrigger(name).Fade(0.15f);
        }
        return c;
    }
}
