namespace Game.Tutorial;

using System.Collections;
using System.Numerics;
using Engine;
using VornLibrary.Scripts.Utilities.Transforms;
using VornLibrary.Scripts.Widgets;

/// <summary>
/// The bobbing world arrow over a target. With a show time it hides itself once it has been on screen that
/// long: time off screen does not count, so a player who never looks still gets the full showing.
/// </summary>
public class TutorialArrow : Behaviour
{
    public const float BobSeconds = 1f;
    public static readonly Vector3 Turn = new(0f, 50f, 0f);

    public OnScreenDetector? onScreenDetector;

    /// <summary>How high the arrow bobs.</summary>
    public float yOffset = 1f;

    /// <summary>Marks the spot on the floor under the arrow, which the camera's slant shows well apart from it.</summary>
    public Transform? floorMark;

    /// <summary>How far over the floor the mark lies, clear of the floor's own decals.</summary>
    public const float FloorMarkLift = 0.03f;

    public Tween? moveTween;
    public Tween? rotateTween;
    public Routine? showRoutine;
    public float elapsedTime;

    private float _showDuration;
    private Action? _onCompleted;

    public bool IsVisible => onScreenDetector.Exists() && onScreenDetector.IsVisible;

    /// <summary>Shown for a while rather than until removed: a passing look, not a step's pointer.</summary>
    public bool IsTimed => showRoutine is { IsRunning: true };

    public void Initialize(Vector3 position, float showDuration, Action? onCompleted)
    {
        SceneObject.SetActive(true);
        Transform.Position = position;
        HideFloorMark();
        Animate();
        showRoutine?.Stop();
        showRoutine = null;
        if (showDuration <= 0f) return;
        elapsedTime = 0f;
        _showDuration = showDuration;
        _onCompleted = onCompleted;
        showRoutine = StartRoutine(TimeOut());
    }

    public void Animate()
    {
        StopMotion();
        Transform.Rotation = Quaternion.Identity;
        Transform.LocalEulerAngles = Turn;
        var y = Transform.LocalPosition.Y;
        moveTween = Transform.DoLocalMoveY(y + yOffset, BobSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    public void Deinitialize()
    {
        showRoutine?.Stop();
        showRoutine = null;
        StopMotion();
        HideFloorMark();
        SceneObject.SetActive(false);
    }

    /// <summary>Lays the mark on the floor at the spot the arrow stands over; it goes with the arrow.</summary>
    public void MarkFloor(Vector3 spot)
    {
        if (!floorMark.Exists() || !SceneObject.ActiveSelf) return;
        floorMark.Position = spot + new Vector3(0f, FloorMarkLift, 0f);
        floorMark.SceneObject.SetActive(true);
    }

    private void HideFloorMark()
    {
        if (floorMark.Exists()) floorMark.SceneObject.SetActive(false);
    }

    private IEnumerator TimeOut()
    {
        while (IsActiveAndEnabled)
        {
            if (IsVisible)
            {
                elapsedTime += Time.Delta;
                if (elapsedTime >= _showDuration)
                {
                    var done = _onCompleted;
                    _onCompleted = null;
                    Deinitialize();
                    done?.Invoke();
                    yield break;
                }
            }
            yield return null;
        }
    }

    private void StopMotion()
    {
        moveTween?.Kill();
        rotateTween?.Kill();
        moveTween = rotateTween = null;
    }
}
