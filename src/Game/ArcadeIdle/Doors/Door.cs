/*
 * Slides two door leaves apart when the first character enters the trigger, and back when the last
 * one is gone. The trigger callbacks and the per-frame sweep share one list, and its change
 * between empty and occupied starts the movement. OnCreate has to run before that, as it records
 * the closed positions Close returns to.
 */
namespace Game.ArcadeIdle.Doors;

using Engine;
using Game.ArcadeIdle.Characters.Base;

/// <summary>The sliding entrance: open while any character stands in its trigger.</summary>
public class Door : Behaviour
{
    public const float LeftOpenX = -2.7f;
    public const float RightOpenX = 2.75f;
    public const float OpenDuration = 0.75f;
    public const float CloseDuration = 0.5f;

    public Transform? leftDoor;
    public Transform? rightDoor;
    public float leftDoorDefaultValue;
    public float rightDoorDefaultValue;
    public Tween? leftDoorTween;
    public Tween? rightDoorTween;
    /// <summary>
    /// Holds one entry per enter event: a character entering with two colliders is listed twice and
    /// needs two exits.
    /// </summary>
    public List<BaseCharacter> triggeredChars = new();

    protected override void OnCreate()
    {
        leftDoorDefaultValue = leftDoor?.LocalPosition.X ?? 0f;
        rightDoorDefaultValue = rightDoor?.LocalPosition.X ?? 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<BaseCharacter>() is not { } character) return;
        triggeredChars.Add(character);
        if (triggeredChars.Count == 1) Open();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GetComponentInParent<BaseCharacter>() is not { } character) return;
        // The sweep in OnFrame may have dropped this character already; a late exit then must not
        // start the closing again.
        if (!triggeredChars.Remove(character)) return;
        if (triggeredChars.Count == 0) Close();
    }

    // Customers go back to the pool near the exit; one taken away inside must not hold the door open.
    protected override void OnFrame()
    {
        if (triggeredChars.Count == 0) return;
        if (triggeredChars.RemoveAll(c => !c.Exists() || !c.SceneObject.ActiveInHierarchy) > 0 && triggeredChars.Count == 0) Close();
    }

    public void Open()
    {
        // Stops a closing still under way, which would otherwise move the same leaves against this
        // opening.
        Kill();
        leftDoorTween = leftDoor?.DoLocalMoveX(LeftOpenX, OpenDuration);
        rightDoorTween = rightDoor?.DoLocalMoveX(RightOpenX, OpenDuration);
    }

    public void Close()
    {
        Kill();
        leftDoorTween = leftDoor?.DoLocalMoveX(leftDoorDefaultValue, CloseDuration);
        rightDoorTween = rightDoor?.DoLocalMoveX(rightDoorDefaultValue, CloseDuration);
    }

    private void Kill()
    {
        leftDoorTween?.Kill();
        rightDoorTween?.Kill();
    }
}
