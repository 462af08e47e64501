namespace Game.ArcadeIdle.Shelves;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;

/// <summary>
/// One slot of a shelf. The pose is kept relative to the shelf's slot manager, so a holder that moves the
/// shelf after its slots were captured still puts new goods on the shelf and not where it stood before.
/// </summary>
public class ShelfStackInfo
{
    private readonly Transform _owner;
    private readonly Vector3 _localPosition;
    private readonly Quaternion _localRotation;

    public ShelfStackInfo(Transform owner, Vector3 position, Vector3 eulerAngle)
    {
        _owner = owner;
        _localPosition = owner.InverseTransformPoint(position);
        _localRotation = Quaternion.Inverse(owner.Rotation) * Quat.Euler(eulerAngle);
    }

    public bool IsEmpty = true;
    public Products? Product;

    /// <summary>The slot's scene position.</summary>
    public Vector3 Position => _owner.TransformPoint(_localPosition);

    /// <summary>The slot's scene angles.</summary>
    public Vector3 EulerAngle => Quat.ToEuler(_owner.Rotation * _localRotation);

    public void Fill(Products product)
    {
        Product = product;
        IsEmpty = false;
    }

    public void Clear()
    {
        Product = null;
        IsEmpty = true;
    }
}
