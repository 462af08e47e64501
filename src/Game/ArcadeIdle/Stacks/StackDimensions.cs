namespace Game.ArcadeIdle.Stacks;

using System.Numerics;
using Engine;

/// <summary>
/// The grid a pile lays its items out on: a few cells across and along per layer, layers stacked upward,
/// centred on the offset.
/// </summary>
public struct StackDimensions
{
    public int XAmount;
    public int YAmount;
    public int ZAmount;
    public float XSpace;
    public float YSpace;
    public float ZSpace;
    public Vector3 Offset;
    public Vector3 Rotation;
    public bool FlipAxis;
    public bool FlipX;
    public bool FlipZ;

    public StackDimensions(int xAmount, int yAmount, int zAmount, float xSpace, float ySpace, float zSpace,
        Vector3 offset, Vector3 rotation, bool flipAxis, bool flipX, bool flipZ)
    {
        XAmount = xAmount;
        YAmount = yAmount;
        ZAmount = zAmount;
        XSpace = xSpace;
        YSpace = ySpace;
        ZSpace = zSpace;
        Offset = offset;
        Rotation = rotation;
        FlipAxis = flipAxis;
        FlipX = flipX;
        FlipZ = flipZ;
    }

    /// <summary>Two by two cells, eight layers, a quarter unit apart: 32 items.</summary>
    public static StackDimensions Default => new(2, 8, 2, 0.25f, 0.25f, 0.25f, Vector3.Zero, Vector3.Zero, false, false, false);

    public readonly int Capacity => XAmount * YAmount * ZAmount;

    /// <summary>The centre of the first layer above a full grid: where overflow goes and the label stands.</summary>
    public readonly Vector3 MaxPoint => Offset + new Vector3(0f, YSpace * YAmount, 0f);

    /// <summary>Cell i in filling order, relative to the pile object, along the object's own directions.</summary>
    public readonly Vector3 GetStackPoint(Transform transform, int i)
    {
        var perLayer = XAmount * ZAmount;
        // An empty grid holds nothing; every item is overflow and lands on the offset.
        if (perLayer <= 0) return Offset;
        var layer = i / perLayer;
        var c = i % perLayer;
        var column = c % XAmount;
        var row = c / XAmount;
        var (right, forward) = FlipAxis ? (row, column) : (column, row);

        var dx = XSpace * right - XSpace * (XAmount - 1) / 2f;
        var dz = ZSpace * forward - ZSpace * (ZAmount - 1) / 2f;
        var dy = YSpace * layer;
        return Offset
               + transform.Right * ((FlipX ? -1f : 1f) * dx)
               + transform.Forward * ((FlipZ ? -1f : 1f) * dz)
               + transform.Up * dy;
    }
}
