namespace VornLibrary.Scripts.UI.Widgets;

using System;
using Engine;

/// <summary>Keeps a copy of the player's row inside the visible band of a list: it follows the row, and waits at the band's edge when the row leaves it.</summary>
public class UserCellViewMoveAdapter : Behaviour
{
    private const float FollowRate = 15f;

    public LeaderBoardViewCell? UserCellInList;
    public bool IsInScreen;
    public float TopBound;
    public float BottomBound;

    protected override void OnFrame()
    {
        if (!IsInScreen || !UserCellInList.Exists()) return;
        var cell = UserCellInList.Transform.Position;
        var here = Transform.Position;
        var factor = Math.Clamp(World.Time.Delta * FollowRate, 0f, 1f);
        if (cell.Y > TopBound) Transform.Position = here with { Y = here.Y + (TopBound - here.Y) * factor };
        else if (cell.Y < BottomBound) Transform.Position = here with { Y = here.Y + (BottomBound - here.Y) * factor };
        else Transform.Position = cell;
    }
}
