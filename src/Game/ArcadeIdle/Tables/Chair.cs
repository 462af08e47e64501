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
        foreach (var mess in DirtyObjects)
        {
            initialLocalScale.Add(mess.Transform.LocalScale);
            mess.SetActive(false);
            mess.Transform.DoKill();
        }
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
        Transform.DoMove(pulled, 0.25f).SetEase(Ease.OutCubic)
            .OnComplete(() => Transform.DoMove(sitPosition, 0.1f));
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
        Transform.DoLocalRotate(initialLocalEulerAngle, 0.34f, RotateMode.FastBeyond360).OnComplete(ShrinkMess);
        Transform.DoJump(initialPosition, 0.65f, 1, 0.34f);
    }

    private void ShrinkMess()
    {
        for (var i = 0; i < DirtyObjects.Count; i++)
        {
            var mess = DirtyObjects[i];
            var scale = i < initialLocalScale.Count ? initialLocalScale[i] : Vector3.One;
            mess.Transform.DoScale(0.01f, 0.2f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                mess.SetActive(false);
                mess.Transform.LocalScale = scale;
            });
        }
    }

    // Adds its turn step by step, so a rotation already running keeps its own share.
    private void TurnBy(float degrees, float duration)
    {
        var applied = 0f;
        Tweens.To(() => applied, v =>
        {
            Transform.Rotate(new Vector3(0f, v - applied, 0f));
            applied = v;
        }, degrees, duration).SetTarget(Transform);
    }
}
