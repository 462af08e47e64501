namespace Game.ArcadeIdle.Puzzle;

using Engine;
using Game.ArcadeIdle.Items.PuzzleItems;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Services;

/// <summary>Pile input: a tap is a touch down and up on the same item, and goes into the queue.</summary>
public partial class PuzzleManager
{
    public const string InteractableTag = "Interactable";

    /// <summary>A touch on an item that may go into the queue now; its collider sits on a child of the item.</summary>
    private bool TryGetValidItem(InputMessage message, out IPuzzleCollectable item)
    {
        item = null!;
        if (Services.UI?.IsPopupActive() ?? false) return false;
        var touched = message.InteractingObject;
        if (!touched.Exists() || touched.Tag != InteractableTag) return false;
        if (touched.Transform.Parent?.SceneObject.GetComponent<IPuzzleCollectable>() is not { } found) return false;
        if (pendingItems.Contains(found) || !found.IsAvailable) return false;
        item = found;
        return true;
    }

    public virtual void OnUserTouchDown(InputMessage message)
    {
        StartDrag(message);
        if (!TryGetValidItem(message, out var item)) return;
        OnProductTouch(true);
        touchingObj = item;
        item.Select();
    }

    public virtual void OnUserTouchUp(InputMessage message)
    {
        OnProductTouch(false);
        PlaceDragObj(message);
        dragObj = null;
        sortManager?.SetAllLedgesAvailability(false);
        if (touchingObj is not { } selected) return;
        if (TryGetValidItem(message, out var item) && ReferenceEquals(item, selected)) pendingItems.Add(item);
        selected.Deselect();
        touchingObj = null;
    }

    public virtual void OnUserTouch(InputMessage message) { }

    public virtual void OnUserTouchEnter(InputMessage message)
    {
        if (!TryGetValidItem(message, out var item)) return;
        if (touchingObj is { } other && !ReferenceEquals(other, item))
        {
            other.Deselect();
            touchingObj = null;
        }
        OnProductTouch(true);
        touchingObj = item;
        item.Select();
    }

    public virtual void OnUserTouchExit(InputMessage message)
    {
        if (touchingObj is not { } selected) return;
        var left = message.InteractingObject;
        if (left.Exists() && !ReferenceEquals(left.Transform.Parent, selected.Transform)) return;
        selected.Deselect();
        touchingObj = null;
    }

    public virtual void OnUserDragging(InputMessage message)
    {
        if (dragObj.Exists()) Drag(dragObj);
    }

    public virtual void DragProcess(InputMessage message) { }

    /// <summary>The idle hint waits while a finger is on the board and starts counting again when it lifts.</summary>
    public void OnProductTouch(bool isTouched)
    {
        if (puzzleHint is null) return;
        puzzleHint.elapsedTime = 0f;
        puzzleHint.isTimerActive = !isTouched;
        puzzleHint.StopHint();
    }
}
