/// <summary>The entrance to the puzzle mode.</summary>
public class PuzzleArea : UITriggerInteractableArea
{
    /// <summary>Stars fly to the reward chest or it opens; the entrance stays shut meanwhile.</summary>
    public bool IsStarFlowActive { get; set; }
}
