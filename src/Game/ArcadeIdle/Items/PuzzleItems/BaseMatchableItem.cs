namespace Game.ArcadeIdle.Items.PuzzleItems;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Puzzle.Tray;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A pile item that a tap sends to the tray: it leaves the physics world, flies along a curve onto its rack
/// (re-aiming when its rack changes on the way), lands, slides when the tray is laid out again, and falls
/// away when the tray is emptied. It reports the end of each flight and the end of its landing.
/// </summary>
public class BaseMatchableItem : BasePuzzleItem, IPuzzleMatchable
{
    /// <summary>From this share of a flight on, a re-aimed item finishes its flight and slides after landing.</summary>
    public const float KeepFlightShare = 0.8f;
    public const int PathResolution = 10;

    public Vector3 RackPosition;
    public Vector3 RackRotation;
    public float RackScale = 1f;

    private Action<IPuzzleMatchable>? _onJumped;
    private Action<IPuzzleMatchable>? _onPlaced;

    public Rack? parentRack;
    public Tween? pathTween;
    public Tween? slideTween;
    public bool isOnPlatform;
    public bool slideAfterJump;

    public event Action<IPuzzleMatchable>? OnJumped
    {
        add => _onJumped += value;
        remove => _onJumped -= value;
    }

    public event Action<IPuzzleMatchable>? OnPlaced
    {
        add => _onPlaced += value;
        remove => _onPlaced -= value;
    }

    public bool IsOnRack { get; private set; }
    public bool IsMatched { get; set; }
    public bool IsMatching { get; set; }

    public Vector3 AdjustedRackScale => new(RackScale * VariableContainer.Instance.ProductScaleMultiplier);

    public override void Initialize()
    {
        base.Initialize();
        _onJumped = OnJumpCompleted;
    }

    public override void Reset()
    {
        Tweens.Kill(Transform);
        if (MeshTr is { } mesh) Tweens.Kill(mesh);
        pathTween = null;
        slideTween = null;
        base.Reset();
        parentRack = null;
        IsOnRack = false;
        IsMatched = false;
        IsMatching = false;
        isOnPlatform = false;
        slideAfterJump = false;
        Transform.LocalScale = Vector3.One;
        // A landing handler left from the last board must not fire for this item's next life.
        _onPlaced = null;
    }

    public virtual void Jump(Rack rack)
    {
        IsOnRack = true;
        ResetVelocity();
        Transform.SetParent(rack.Transform, true);
        parentRack = rack;
        StartFlight();

        var tuning = VariableContainer.Instance;
        var d = tuning.Duration;
        var r = tuning.DurationRatio;
        DisablePhysics();
        Transform.DoLocalRotate(RackRotation, 0.36f * d).SetEase(tuning.RotationEase).SetTarget(Transform);
        if (MeshTr is { } mesh)
        {
            var up = mesh.DoScale(AdjustedMeshScale * tuning.MaxScale, r * d).SetEase(tuning.ScaleUpEase).SetTarget(mesh);
            up.OnComplete(() => mesh.DoScale(AdjustedRackScale, (1f - r) * d).SetEase(tuning.ScaleDownEase).SetTarget(mesh));
        }
        Haptics.Play(tuning.FeverMode ? HapticKind.MediumImpact : HapticKind.LightImpact);
        PlaySound(SoundTarget.CollectPuzzleProduct, tuning.FeverMode ? 1.4f : 1f);
        DisableShadow();
    }

    /// <summary>
    /// Flies from where the item is to its rack's slot. A flight already well under way is left to land
    /// (the item slides to the new slot afterwards); an earlier one is replaced, with the time it had left.
    /// </summary>
    private void StartFlight()
    {
        var e = 0f;
        if (pathTween is { IsActive: true } running)
        {
            e = running.ElapsedPercentage();
            if (e >= KeepFlightShare) slideAfterJump = true;
            else running.Kill();
        }
        if (parentRack is null) return;
        var tuning = VariableContainer.Instance;
        var s = Transform.Position;
        var t = parentRack.Transform.TransformPoint(RackPosition);
        var g = MathF.Min(Vector3.Distance(s, t) / 10f, 1f);
        var points = tuning.MidPointRatio > e
            ? new[] { MiddlePoint(s, t, g, tuning), t }
            : new[] { t };
        var flight = Transform.DoPath(points, tuning.Duration * (1f - e), PathType.CatmullRom, PathResolution).SetTarget(Transform);
        if (tuning.PathCurve is { } curve) flight.SetEase(curve);
        else flight.SetEase(tuning.PathEase);
        flight.OnComplete(() => _onJumped?.Invoke(this));
        pathTween = flight;
    }

    /// <summary>Long flights arch upward, short ones bow sideways along z.</summary>
    public static Vector3 MiddlePoint(Vector3 s, Vector3 t, float g, VariableContainer tuning) =>
        s + (t - s) * Math.Clamp(tuning.MidPointRatio, 0f, 1f)
          + Vector3.UnitY * (g * tuning.MaxHeightY)
          + Vector3.UnitZ * ((1f - g) * tuning.MaxCurveZ);

    public virtual void Slide(Rack? rack)
    {
        if (rack is not null)
        {
            if (ReferenceEquals(Transform.Parent, rack.Transform)) return;
            parentRack = rack;
            Transform.SetParent(rack.Transform, true);
        }
        if (!isOnPlatform)
        {
            StartFlight();
            return;
        }
        slideTween?.Kill();
        var tuning = VariableContainer.Instance;
        slideTween = Transform.DoLocalMove(RackPosition, tuning.SlideDuration).SetEase(tuning.SlideEase).SetTarget(Transform);
    }

    public virtual void Fall(Transform parent, float duration)
    {
        Transform.SetParent(parent, true);
        Transform.DoLocalMoveZ(-10f, duration).SetEase(Ease.InSine).SetTarget(Transform).OnComplete(ReturnToPool);
    }

    /// <summary>The flight handler the item keeps for itself: the landing on its rack.</summary>
    private void OnJumpCompleted(IPuzzleMatchable item)
    {
        if (!ReferenceEquals(item, this)) return;
        isOnPlatform = true;
        if (slideAfterJump)
        {
            slideAfterJump = false;
            Slide(null);
            return;
        }
        if (IsMatched || parentRack is null) return;
        parentRack.PushRack(() => _onPlaced?.Invoke(this));
    }
}
