namespace Content.Markets.Templates;

using Engine;
using Game.ArcadeIdle.Characters.Base;
using static Game.ArcadeIdle.Characters.Base.CharacterAnimations;

/// <summary>
/// The characters' animator controller, and the rig that tells the stand-in bodies which of its names
/// pose them.
/// </summary>
public static class CharacterAnimatorTemplate
{
    /// <summary>Layers 0 and 1 hold the standing moves, this one the seated ones; its weight is how far down the body sits.</summary>
    public const int SeatedLayer = 2;

    public const float WakeUpSeconds = 1.2f;

    public static void RegisterRig() => CharacterBody.UseRig(new CharacterRig
    {
        Walk = Walk,
        Run = Run,
        Sleep = Sleep,
        SleepLeft = SleepLeft,
        SleepRight = SleepRight,
        WakeUp = WakeUp,
        Sit = Sit,
        Eat = Eat,
        MakeUp = MakeUp,
        IsCarrying = IsCarrying,
        IsRunning = IsRunning,
        IsTyping = IsTyping,
        SeatedLayer = SeatedLayer,
    });

    /// <summary>
    /// Base layer: idle, walk, run, the three sleeps and a wake-up stretch that returns to idle, each entered
    /// from any state by the trigger of its name. Layer 1 is a plain standing layer; layer 2 (weight 0) sits,
    /// eats or does make-up. Every trigger may restart its own state so that no trigger lingers and fires later.
    /// </summary>
    public static AnimatorController Create()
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
