namespace Game.ArcadeIdle.Characters.Workers;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Base;

/// <summary>
/// A worker's walk: it runs everywhere, except off its sleeping spot, where it keeps the wake-up stretch. A
/// worker is never frozen, and its own boost makes it faster without speeding up its steps.
/// </summary>
public class WorkerMovement : NpcMovement
{
    public const float WorkerBoostFactor = 1.37f;
    public const float ArriveTolerance = 0.1f;
    public const float StallSeconds = 1.5f;
    public const float StallRange = 1.5f;
    public const float StallProgress = 0.05f;

    /// <summary>An agent that stopped at its stopping distance stands a hair beyond it.</summary>
    public const float ArriveSlack = 0.01f;

    public bool IsSleeping;
    public Particles? BoostParticle;
    public bool isBoosted;

    private float _stall;
    private float _lastRemaining = float.MaxValue;

    public bool IsBoosted => isBoosted;

    public override void SetDestination(Vector3 position)
    {
        Run();
        ResetStall();
        base.SetDestination(position);
    }

    public override void SetDestination(Transform target)
    {
        Run();
        ResetStall();
        currentTarget = target;
        base.SetDestination(target.Position);
    }

    public override void MoveByTween(Vector3 target, float duration, Vector3 lookAt, Action? onCompleted)
    {
        Run();
        base.MoveByTween(target, duration, lookAt, onCompleted);
    }

    public override void Pause() { }

    public override void Resume() { }

    public override void SetBoost(bool on)
    {
        isBoosted = on;
        if (agent is not null) agent.Speed = CurrentSpeed * (on ? WorkerBoostFactor : 1f);
        if (BoostParticle is null) return;
        if (on) BoostParticle.Play();
        else BoostParticle.Stop();
    }

    public override void Upgrade()
    {
        base.Upgrade();
        if (isBoosted) SetBoost(true);
    }

    /// <summary>
    /// At the end of its path, or standing close to it for a while without getting closer: another worker on
    /// the very spot must not keep this one walking for ever.
    /// </summary>
    public bool IsArrived(float tolerance = ArriveTolerance)
    {
        if (agent is not { IsActiveAndEnabled: true } a || !a.HasPath) return true;
        if (AgentInTarget(tolerance)) return true;
        var remaining = a.RemainingDistance;
        if (remaining <= tolerance + ArriveSlack) return true;
        if (remaining > StallRange || a.IsStopped)
        {
            ResetStall();
            return false;
        }
        if (_lastRemaining - remaining > StallProgress)
        {
            _lastRemaining = remaining;
            _stall = 0f;
            return false;
        }
        _stall += Time.Delta;
        return _stall >= StallSeconds;
    }

    // Off the sleeping spot the wake-up stretch plays instead, once.
    private void Run()
    {
        if (!IsSleeping) npcAnimation?.SetRun();
        IsSleeping = false;
    }

    private void ResetStall()
    {
        _stall = 0f;
        _lastRemaining = float.MaxValue;
    }
}
