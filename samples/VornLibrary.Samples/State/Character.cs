namespace VornLibrary.State;

using Engine;
using VornLibrary.Scripts.Generics.StateMachine;

/// <summary>A keyboard-driven sample: idle, walk and run follow the speed; Space jumps and R attacks.</summary>
public class Character : StatefulBehaviour
{
    public IdleState IdleState { get; private set; } = null!;
    public WalkingState WalkingState { get; private set; } = null!;
    public RunningState RunningState { get; private set; } = null!;
    public JumpingState JumpingState { get; private set; } = null!;
    public AttackingState AttackingState { get; private set; } = null!;
    public SpeedController? SpeedController;
    public Animator? Animator;

    public float Speed => SpeedController?.Speed ?? 0f;

    protected override void OnCreate()
    {
        SpeedController ??= GetComponent<SpeedController>();
        Animator ??= GetComponent<Animator>();
        IdleState = new IdleState(this);
        WalkingState = new WalkingState(this);
        RunningState = new RunningState(this);
        JumpingState = new JumpingState(this);
        AttackingState = new AttackingState(this);
        InitMachine(IdleState);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        Transform.Position += Transform.Forward * Speed * Engine.Time.Delta;
        if (Input.GetKeyUp(Key.Space)) ChangeState(JumpingState);
        else if (Input.GetKeyUp(Key.R)) ChangeState(AttackingState);
    }

    public void ChangeState(IState state) => StateMachine.ChangeState(state);

    internal void Trigger(string name) => Animator?.SetTrigger(name);

    /// <summary>How long the clip just triggered plays; the one the layer fades to, else the current one.</summary>
    internal float TriggeredClipLength()
    {
        if (Animator is null) return 0f;
        var next = Animator.GetNextStateInfo(0);
        return next.Length > 0f ? next.Length : Animator.GetCurrentStateInfo(0).Length;
    }

    /// <summary>Back to moving once an action is over, by speed.</summary>
    internal void ChangeToMovingState()
    {
        if (Speed == 0f) ChangeState(IdleState);
        else if (Speed < 2.5f) ChangeState(WalkingState);
        else ChangeState(RunningState);
    }
}
