namespace Game.ArcadeIdle.Items.PuzzleItems;

using Vorn.Core;

/// <summary>A bit of garbage on the pile board: it matches in threes like a good and pays nothing.</summary>
public class PuzzleGarbage : BaseMatchableItem
{
    public new PuzzleItemTag Tag;

    public PuzzleGarbage() => tagGroup = PuzzleItems;

    protected override void OnCreate()
    {
        base.OnCreate();
        Tag = (PuzzleItemTag)selectedTagIndex;
    }
}
