/*
 * Counts player contacts with the trigger, so the door opens on the first entry and closes on the
 * last exit. Open and Close share DoorTween and kill the running swing first, so two swings never
 * fight over the rotation.
 */
namespace Game.ArcadeIdle.Doors;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Player;

/// <summary>A hinged door that swings open while the player stands in its trigger.</summary>
internal class RoomDoor : Behaviour
{
    public const float SwingDuration = 0.5f;

    public Transform? Door;
    public float openedAngle = 145f;
    public Tween? DoorTween;
    public int colliderCount;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<Player>() is null) return;
        if (++colliderCount == 1) Open();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<Player>() is null) return;
        // An exit at a count of 1 or 0 closes the door and sets 0, so the count cannot go
        // negative; 2 drops to 1 and it stays open.
        if (colliderCount <= 1)
        {
            colliderCount = 0;
            Close();
            return;
        }
        colliderCount--;
    }

    public void Open()
    {
        DoorTween?.Kill();
        DoorTween = Door?.DoLocalRotate(new Vector3(0f, openedAngle, 0f), SwingDuration).SetEase(Ease.OutSine);
    }

    public void Close()
    {
        DoorTween?.Kill();
        DoorTween = Door?.DoLocalRotate(Vector3.Zero, SwingDuration).SetEase(Ease.Linear);
    }
}
