/// <summary>The entrance to the puzzle mode.</summary>
public class PuzzleArea : UITriggerInteractableArea
{
}
