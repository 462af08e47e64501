namespace Game.UIBased.PuzzleUI;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Puzzle;
using Vorn.Core;

/// <summary>One booster icon laid out on a progress bar: its kind and icon, its place on the bar, and where its marker and button stand.</summary>
public class PowerupData
{
    /// <summary>Markers stand this much further along the bar than the milestone they mark.</summary>
    public const float MilestoneShift = 0.23f;

    public GemType GemType;
    public Sprite? Sprite;
    public float Milestone;
    public Vector3 BarPos;
    public Vector3 ButtonPos;
    public Image? ParentImgOnBar;

    public PowerupData(GemType gemType, Sprite? sprite, float milestone)
    {
        GemType = gemType;
        Sprite = sprite;
        Milestone = milestone + MilestoneShift;
    }

    public void SetPositions(Vector3 buttonPos, Vector3 barPos)
    {
        ButtonPos = buttonPos;
        BarPos = barPos;
    }

    /// <summary>The world point the camera sees at the screen point, in front of the puzzle board.</summary>
    public static Vector3 GetWorldPos(Vector3 screenPos) =>
        Camera.Main?.ScreenToWorldPoint(new Vector3(screenPos.X, screenPos.Y, PuzzleAreaAdjuster.camZ - 5f)) ?? screenPos;

    public Vector3 GetPowerupButtonWorldPos() => GetWorldPos(ButtonPos);

    public Vector3 GetPowerupBarWorldPos() => GetWorldPos(BarPos);
}
