/*
 * Slides the mouth between a closed and a running position, with particles and animator triggers
 * switched along with one flag. Initialize must run first, since it sets both positions.
 */
namespace Game.ArcadeIdle.Puzzle.Tray;

using System.Numerics;
using Engine;

/// <summary>The pipe mouth behind the puzzle screen's collect box: open while earned goods fly into it.</summary>
public class Vacuum : Behaviour
{
    public const float ClosedOffset = 0.25f;

    public Animator? animator;
    public Particles? particle;
    public Transform? productPoint;
    public float movingDuration = 0.25f;
    public Ease movingEase = Ease.InOutSine;
    public bool isVacuumRunning;
    public Vector3 runningPos;
    public Vector3 closedPos;
    public Tween? moveTween;

    public void Initialize(Vector3 position)
    {
        runningPos = position;
        // A position with z 2 gives a closed z of 1.75.
        closedPos = position - Vector3.UnitZ * ClosedOffset;
        Transform.Position = closedPos;
    }

    public void TurnOn()
    {
        // A repeated call must not restart the particles, the trigger or the move.
        if (isVacuumRunning) return;
        isVacuumRunning = true;
        particle?.Play();
        animator?.SetTrigger("TurnOn");
        MoveTo(runningPos);
    }

    public void TurnOff()
    {
        if (!isVacuumRunning) return;
        isVacuumRunning = false;
        particle?.Stop();
        animator?.SetTrigger("TurnOff");
        MoveTo(closedPos);
    }

    public Vector3 TargetPos => productPoint.Exists() ? productPoint.Position : Transform.Position;

    private void MoveTo(Vector3 position)
    {
        // Completing puts the mouth at the old move's end, so a reversal halfway starts from
        // there.
        moveTween?.Complete();
        moveTween = Transform.DoMove(position, movingDuration).SetEase(movingEase).SetTarget(Transform);
    }
}
