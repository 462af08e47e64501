namespace Game.ArcadeIdle.Puzzle.Design;

/// <summary>The puzzle camera and where the vacuum sits in front of it.</summary>
public class PuzzleBoardSettings
{
    public float CameraHeight = 33f;
    public float FieldOfView = 60f;
    public float VacuumDepth = 21f;
}
