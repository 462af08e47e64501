/*
 * Tests how an NPC walks by nav agent, pauses, resumes and moves by tween, together with the
 * animation that goes with it. Each test builds one character through the Npc helper, gives it an
 * order and steps the world for a set time. The times are picked to fall just before or after the
 * moment a move, turn or callback is due.
 */
namespace Game.Tests.ArcadeIdle.Characters.Base;

using System.Numerics;
using global::Content.Markets.Templates;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.Tests.ArcadeIdle.Characters;

public sealed class NpcMovementTests : IDisposable
{
    private readonly CharacterWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Builds a character with its agent, animator, movement and animation. All components are in
    /// place and linked before Initialize runs, and the one-row speed table is what gives the agent
    /// its 2 m/s.
    /// </summary>
    private (NpcMovement Movement, NpcAnimation Animation, Animator Animator) Npc(Vector3 at)
    {
        var o = _w.World.CreateObject("Npc");
        o.Transform.Position = at;
        var agent = o.AddComponent<NavAgent>();
        // A value set by hand, so that the test can later tell whether the movement's own
        // avoidance priority is back after a stop.
        agent.AvoidancePriority = 40;
        var animator = o.AddComponent<Animator>();
        animator.Controller = CharacterAnimatorTemplate.Create();
        var animation = o.AddComponent<NpcAnimation>();
        var movement = o.AddComponent<NpcMovement>();
        var character = o.AddComponent<BaseCharacter>();
        character.CharacterData = new BaseCharacterData { charName = "Npc", upgradeData = { CharacterWorld.Speed(2f) } };
        character.BaseMovement = movement;
        character.BaseAnimation = animation;
        character.Initialize();
        return (movement, animation, animator);
    }

    [Fact]
    public void A_walk_reaches_its_destination_at_the_table_speed_and_stops_into_idle()
    {
        var (movement, animation, animator) = Npc(Vector3.Zero);
        var target = new Vector3(4f, 0f, 3f);
        Assert.Equal(2f, movement.Agent!.Speed);

        movement.SetDestination(target);
        animation.SetWalk();
        _w.World.StepSeconds(0.3f);
        Assert.Equal(CharacterAnimations.Walk, animator.CurrentStateName);
        Assert.False(movement.AgentInTarget(0f));

        _w.World.StepSeconds(1.7f);
        Assert.False(movement.AgentInTarget(0f)); // 5 m at 2 m/s takes longer
        // The path is 5 m long (4 and 3 at a right angle), which takes 2.5 s. The checks fall at
        // 0.3 s, 2.0 s and 3.5 s, so only the last one finds it arrived.
        _w.World.StepSeconds(1.5f);
        Assert.True(movement.AgentInTarget(0f));
        Assert.Equal(target.X, movement.Transform.Position.X, 0.01f);
        Assert.Equal(target.Z, movement.Transform.Position.Z, 0.01f);

        movement.StopAgent();
        _w.World.StepSeconds(0.3f);
        Assert.Equal(CharacterAnimations.Idle, animator.CurrentStateName);
        Assert.Equal(movement.avoidancePriority, movement.Agent.AvoidancePriority);

        // Stopping a stopped agent sets no second idle.
        movement.StopAgent();
        Assert.False(animator.IsTriggerSet(CharacterAnimations.Idle));
    }

    [Fact]
    public void Pause_freezes_a_walker_and_resume_heads_for_the_transform_again_but_a_standing_one_is_not_paused()
    {
        var (movement, _, animator) = Npc(Vector3.Zero);
        // A stopped agent has no walk to freeze, so Pause must leave IsPaused false.
        movement.StopAgent();
        movement.Pause();
        Assert.False(movement.IsPaused);

        var goal = _w.World.CreateObject("Goal").Transform;
        goal.Position = new Vector3(6f, 0f, 0f);
        movement.SetDestination(goal);
        movement.SetDestination(new Vector3(0f, 0f, 6f)); // a point keeps the transform for a resume
        _w.World.StepSeconds(0.5f);

        movement.Pause();
        Assert.True(movement.IsPaused);
        Assert.Equal(0f, animator.Speed);
        var frozen = movement.Transform.Position;
        _w.World.StepSeconds(0.5f);
        Assert.Equal(frozen, movement.Transform.Position);

        movement.Resume();
        // After half a second towards Z the walker is about 1 m out, so the goal is roughly 6.1 m
        // away and takes some 3 s. Ending at X = 6 proves that resume chose the transform and not
        // the later point.
        _w.World.StepSeconds(5f);
        Assert.Equal(6f, movement.Transform.Position.X, 0.01f);
        Assert.Equal(1f, animator.Speed);
    }

    [Fact]
    public void A_new_tween_move_replaces_the_last_and_only_its_own_turn_and_callback_follow()
    {
        var (movement, _, _) = Npc(new Vector3(0f, 0f, 0f));
        movement.StopAgent();
        var calls = new List<string>();
        movement.MoveByTween(new Vector3(2f, 0f, 0f), 0.5f, new Vector3(2f, 0f, -5f), () => calls.Add("first"));
        // The first move lasts 0.5 s, so at 0.3 s it is replaced midway, before its turn or
        // callback can happen.
        _w.World.StepSeconds(0.3f);
        movement.MoveByTween(new Vector3(0f, 0f, 2f), 0.5f, new Vector3(5f, 0f, 2f), () => calls.Add("second"));

        _w.World.StepSeconds(1.5f);
        Assert.Equal(new[] { "second" }, calls);
        Assert.Equal(new Vector3(0f, 0f, 2f), movement.Transform.Position);
        // The second look point lies along +X from the end position. The first move's turn would
        // have faced -Z.
        Assert.True(Vector3.Dot(movement.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void A_tween_move_keeps_the_height_and_calls_back_after_its_closing_turn()
    {
        var (movement, _, _) = Npc(new Vector3(0f, 0f, 0f));
        movement.StopAgent();
        var done = false;
        // The target's height of 5 must be ignored, and the look point lies along +Z from where
        // the move ends.
        movement.MoveByTween(new Vector3(2f, 5f, 0f), 0.5f, new Vector3(2f, 0f, 5f), () => done = true);

        // The move takes 0.5 s and the turn 0.4 s, so the callback is due at about 0.9 s: 0.7 s is
        // within the turn and 1.2 s is past it.
        _w.World.StepSeconds(0.7f);
        Assert.False(done); // the 0.4 s turn is still running
        Assert.Equal(new Vector3(2f, 0f, 0f), movement.Transform.Position);
        _w.World.StepSeconds(0.5f);
        Assert.True(done);
        Assert.True(Vector3.Dot(movement.Transform.Forward, Vector3.UnitZ) > 0.99f);
    }
}
