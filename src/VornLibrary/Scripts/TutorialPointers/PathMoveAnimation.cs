/*
 * Moves this object along waypoints taken from scene references. InitAnimation rebuilds the path
 * with CreateWay, kills the earlier sequence, puts the object on the first point and starts a new
 * sequence of delay, travel and wait, which may loop. PathSequence holds the running sequence so
 * that StopAnimation can kill it. Disabling does so too and returns the object to startPos.
 */
namespace VornLibrary.Scripts.TutorialPointers;

using System.Numerics;
using Engine;

/// <summary>Travels a path of waypoints, waiting (hidden, if asked) between loops.</summary>
public class PathMoveAnimation : Behaviour
{
    public List<ReferenceBasedWayPoint> RefBasedWayPoints = new();
    public PathType PathType = PathType.Linear;
    public Ease MoveEase = Ease.Linear;
    public LoopType LoopType = LoopType.Restart;
    public Vector3 Margin;
    public float Time = 1f;
    public float Delay;
    public float WaitTimeEachLoop;
    public bool InitOnEnable;
    public bool IsLooping;
    public bool ReturnStartPointLinearly;
    public bool IsVisibleOnWait;
    public Renderer? Renderer;
    public Vector3[] wayPoints = Array.Empty<Vector3>();
    public Vector3 startPos;
    public Sequence? PathSequence;

    protected override void OnEnabled()
    {
        if (InitOnEnable) InitAnimation();
    }

    protected override void OnDisabled()
    {
        StopAnimation();
        Transform.Position = startPos;
    }

    public void CreateWay()
    {
        // Null entries are dropped and each position is read once, so a reference that moves later
        // counts only after the next InitAnimation.
        var points = RefBasedWayPoints.Where(w => w is not null).Select(w => w.GetPoint()).ToList();
        if (Margin != Vector3.Zero) points = points.Select(p => p + Margin).ToList();
        if (points.Count > 0)
        {
            startPos = points[0];
            // Points A, B, C become A, B, C, A, so the way back is part of the same Time.
            if (ReturnStartPointLinearly) points.Add(points[0]);
        }
        wayPoints = points.ToArray();
    }

    public void InitAnimation()
    {
        CreateWay();
        if (wayPoints.Length == 0) return;
        StopAnimation();
        Show(true);
        Transform.Position = startPos;
        var renderer = Renderer;
        PathSequence = Tweens.Sequence().SetTarget(this);
        PathSequence.Append(Transform.DoPath(wayPoints, Time, PathType, 10).SetDelay(Delay).SetEase(MoveEase));
        // The wait begins here; the renderer stays hidden until the loop-complete callback unless
        // IsVisibleOnWait is set.
        PathSequence.AppendCallback(() => Show(IsVisibleOnWait));
        PathSequence.AppendInterval(WaitTimeEachLoop);
        PathSequence.OnLoopComplete(() => Show(true));
        if (IsLooping) PathSequence.SetLoops(-1, LoopType);
    }

    public void StopAnimation()
    {
        PathSequence?.Kill();
        PathSequence = null;
    }

    private void Show(bool visible)
    {
        if (Renderer is not null) Renderer.Visible = visible;
    }
}
