namespace Game.ArcadeIdle.Puzzle.Design;

using Game.GameBased;

/// <summary>The puzzle's tuning as its data file holds it.</summary>
public class PuzzleFile
{
    public int PuzzleItemLimit;
    public int PuzzleGoodLimit;
    public int ProductGainAmount;
    public bool AfterMatchEffectEnabled = true;
    public AfterMatchCurvedPath? AfterMatchPath;
    public float PunchRackMagnitude;
    public float PunchRackDuration;
    public int PunchRackVibrato;
    public float PunchRackElasticity;
    public bool PunchRackSnapping;
    public float MatchFeedbackDurationMultiplier;
    public float EmptyFeedbackDurationMultiplier;
    public float ClearedPopupDelay;
    public List<PuzzleSpecialEntry>? Specials;
    public List<string>? GarbageKinds;
    public PileSettings? Pile;
    public PuzzleBoardSettings? Board;

    /// <summary>Uses of each booster a new player starts with.</summary>
    public BoosterStart? Boosters;
}
