namespace Game.ArcadeIdle.InteractableAreas;

using System.Numerics;
using Engine;

/// <summary>An item that can ride in a character's carried pile.</summary>
public interface IStackable
{
    /// <summary>The height one item takes in a carried pile.</summary>
    float MeshHeight { get; }

    void MoveLocalByLerp(Transform parent, Vector3 position, Action? onCompleted);
    void MoveByTween(Transform parent, Vector3 endValue, Vector3 eulerAngle, float duration, Action? onCompleted);
    void ReturnToPool();
}
