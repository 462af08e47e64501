namespace Game.ArcadeIdle.Items.PuzzleItems;

using System.Numerics;
using Engine;

/// <summary>Anything lying on the pile board that a tap can take.</summary>
public interface IPuzzleCollectable
{
    void Select();
    void Deselect();
    void ReturnToPool();
    void Appear(Vector3 pos, Vector3 euler, Vector3 force, float scalingDuration);
    void JumpRandomly();
    Transform Transform { get; }
    string Key { get; }
    bool IsAppeared { get; }
    bool IsAvailable { get; set; }
}
