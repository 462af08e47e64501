namespace Game.ArcadeIdle.Tables;

using System.Numerics;
using Engine;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>A seat at a cafe table: it slides out for a customer and stays messy after one leaves, until cleaned.</summary>
public class Chair : Behaviour
{
    public const float SitBackOffset = 0.35f;
    public const float SideOffset = 0.5f;
    public const float SeatForwardOffset = 0.4f;
    public const float SeatHeight = 0.09f;

    public Direction SitDirection = Direction.RIGHT;
    public List<Transform> GoodPlaces = new();
    public List<SceneObject> DirtyObjects = new();
    public float dirtyBlendableAngle = 20f;
    public bool IsDirty;

    public List<Vector3> initialLocalScale = new();
    public Vector3 initialLocalEulerAngle;
    public Vector3 initialPosition;
    public Vector3 sitStartPosition;
    public Vector3 sitPosition;

    protected override void OnCreate()
    {
        initialLocalEulerAngle = Transform.LocalEulerAngles;
        initialPosition = Transform.Position;
        sitPosition = initialPosition - SitBackOffset * Transform.Forward;
        initialLocalScale.Clear();
        _messGone.Clear();
        foreach (var mess in DirtyObjects)
        {
            initialLocalScale.Add(mess.Transform.LocalScale);
            mess.SetActive(false);
            mess.Transform.DoKill();
        }
        for (var i = 0; i < DirtyObjects.Count; i++)
        {
            var mess = DirtyObjects[i];
            var scale = initialLocalScale[i];
            _messGone.Add(() =>
            {
                mess.SetActive(false);
                mess.Transform.LocalScale = scale;
            });
        }
    }

    // A diner sits, leaves and is cleaned up after every few seconds: the chair's callbacks and its turn's
    // accessors are made once per chair.
    private readonly List<Action> _messGone = new();
    private readonly Action _pushIn;
    private readonly Action _shrinkMess;
    private readonly Func<float> _getTurn;
    private readonly Action<float> _setTurn;
    private float _turnApplied;
    private Tween? _turn;

    public Chair()
    {
        _pushIn = () => Transform.DoMove(sitPosition, 0.1f);
        _shrinkMess = ShrinkMess;
        _getTurn = () => _turnApplied;
        _setTurn = v =>
        {
            Transform.Rotate(new Vector3(0f, v - _turnApplied, 0f));
            _turnApplied = v;
        };
    }

    /// <summary>Where a customer stands before taking the seat, on the chair's open side.</summary>
    public Vector3 GetSitStartPos() =>
        SitDirection == Direction.LEFT
            ? sitPosition - SideOffset * Transform.Right
            : sitPosition + SideOffset * Transform.Right;

    public Vector3 GetSitPos()
    {
        var forward = Transform.Forward;
        var seat = sitPosition + SeatForwardOffset * new Vector3(forward.X, 0f, forward.Z);
        return new Vector3(seat.X, SeatHeight, seat.Z);
    }

    public void PrepareForSit()
    {
        var pulled = Transform.Position - SideOffset * Transform.Forward;
        Transform.DoMove(pulled, 0.25f).SetEase(Ease.OutCubic).OnComplete(_pushIn);
    }

    public void SetDirty()
    {
        IsDirty = true;
        foreach (var mess in DirtyObjects) mess.SetActive(true);
        TurnBy(dirtyBlendableAngle, 0.32f);
    }

    public void Clean()
    {
        IsDirty = false;
        Transform.DoLocalRotate(initialLocalEulerAngle, 0.34f, RotateMode.FastBeyond360).OnComplete(_shrinkMess);
        Transform.DoJump(initialPosition, 0.65f, 1, 0.34f);
    }

    private void ShrinkMess()
    {
        for (var i = 0; i < DirtyObjects.Count; i++)
        {
            var mess = DirtyObjects[i];
            mess.Transform.DoScale(0.01f, 0.2f).SetEase(Ease.OutBack).OnComplete(i < _messGone.Count ? _messGone[i] : GoneAt(mess, Vector3.One));
        }
    }

    // Adds its turn step by step, so a rotation already running keeps its own share.
    // A turn still running when the next starts is finished first, so each adds its whole share.
    private void TurnBy(float degrees, float duration)
    {
        if (_turn is { IsActive: true } running) running.Kill(true);
        _turnApplied = 0f;
        _turn = Tweens.To(_getTurn, _setTurn, degrees, duration).SetTarget(Transform);
    }

    private static Action GoneAt(SceneObject mess, Vector3 scale) => () =>
    {
        mess.SetActive(false);
        mess.Transform.LocalScale = scale;
    };
}
