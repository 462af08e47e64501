/*
 * Drives the animator built by CharacterAnimatorTemplate from idle to sleep, wake-up and idle
 * again, by setting triggers and stepping a world, and checks the state name along the way.
 */
namespace Game.Tests.Content;

using global::Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Characters.Base;

public sealed class CharacterAnimatorTemplateTests
{
    [Fact]
    public void A_trigger_for_the_state_already_playing_does_not_linger_and_pull_a_sleeper_back_up()
    {
        using var world = new World();
        var a = world.CreateObject("npc").AddComponent<Animator>();
        a.Controller = CharacterAnimatorTemplate.Create();
        world.StepFrames(1);

        // One frame has run, so idle is already playing; left pending, this trigger could end the
        // sleep below.
        a.SetTrigger(CharacterAnimations.Idle);
        world.StepFrames(1);
        a.SetTrigger(CharacterAnimations.Sleep);
        world.StepFrames(30);
        Assert.Equal(CharacterAnimations.Sleep, a.CurrentStateName);

        a.SetTrigger(CharacterAnimations.WakeUp);
        world.StepFrames(10);
        Assert.Equal(CharacterAnimations.WakeUp, a.CurrentStateName);
        world.StepSeconds(CharacterAnimatorTemplate.WakeUpSeconds + 0.5f);
        Assert.Equal(CharacterAnimations.Idle, a.CurrentStateName);
    }
}
