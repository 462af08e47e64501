/*
 * Loads the puzzle file, validates it and copies it into the game's tuning component. Load runs
 * Check before it returns, and Check throws at the first bad value, with the field named in the
 * message. Apply and GarbageKinds then parse tags and read sections without checks of their own,
 * so they need a file that has passed Check. A new field in the file needs a rule in Check and, if
 * the game reads it from the component, a line in Apply.
 */
namespace Game.ArcadeIdle.Puzzle.Design;

using Engine;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>
/// Reads the puzzle's tuning from its data file and checks it, so a broken file stops the game at start with
/// a message naming the file instead of a pile that never settles or a tray that never pays.
/// </summary>
public static class PuzzleDesignData
{
    public const string Kind = "Puzzle data";
    public const string Resource = "Puzzle/Puzzle";

    public static PuzzleFile Load(string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<PuzzleFile>();
        Check(file, data);
        return file;
    }

    /// <summary>
    /// Order matters where a later rule uses an earlier value: the good limit is checked before the
    /// item limit is compared with it, and the camera height before the vacuum depth.
    /// </summary>
    public static void Check(PuzzleFile file, DataFile data)
    {
        data.AtLeast("puzzleGoodLimit", file.PuzzleGoodLimit, 1);
        // Goods count towards the item limit, so with 30 goods a limit of 30 passes and 29 fails.
        if (file.PuzzleItemLimit < file.PuzzleGoodLimit)
            throw data.Fail($"puzzleItemLimit is {file.PuzzleItemLimit}, expected at least the {file.PuzzleGoodLimit} goods");
        data.AtLeast("productGainAmount", file.ProductGainAmount, 0);
        var path = data.Require(file.AfterMatchPath, "has no afterMatchPath");
        data.Positive("afterMatchPath duration", path.Duration);
        NotNegative(data, "afterMatchPath delay", path.Delay);
        data.Ratio("afterMatchPath durationRatio", path.DurationRatio);
        data.Ratio("afterMatchPath midPointRatio", path.MidPointRatio);
        data.Positive("afterMatchPath scaleUpTo", path.ScaleUpTo);
        NotNegative(data, "punchRackMagnitude", file.PunchRackMagnitude);
        data.Positive("punchRackDuration", file.PunchRackDuration);
        data.AtLeast("punchRackVibrato", file.PunchRackVibrato, 0);
        NotNegative(data, "punchRackElasticity", file.PunchRackElasticity);
        data.Positive("matchFeedbackDurationMultiplier", file.MatchFeedbackDurationMultiplier);
        data.Positive("emptyFeedbackDurationMultiplier", file.EmptyFeedbackDurationMultiplier);
        NotNegative(data, "clearedPopupDelay", file.ClearedPopupDelay);

        var specials = new HashSet<PuzzleItemTag>();
        // A missing list counts as empty, so a file without specials is valid. The index is kept
        // only to number the entry from 1 in messages.
        foreach (var (entry, i) in (file.Specials ?? new()).Select((e, i) => (e, i)))
        {
            // A null entry arrives here as a null tag. The entry! further down relies on this call
            // having thrown for it.
            var tag = data.Enum<PuzzleItemTag>($"special {i + 1}", entry?.Tag);
            // ROCKET and XP are the only specials. The garbage loop below refuses the same two, so
            // no tag can be in both lists; a special added here must be added there too.
            if (tag is not (PuzzleItemTag.ROCKET or PuzzleItemTag.XP)) throw data.Fail($"special {i + 1} is {tag}, which is no special");
            data.Unique(specials, tag, $"special {i + 1} repeats {tag}");
            data.AtLeast($"the stage of special {tag}", entry!.StageIndex, 1);
        }
        var garbage = new HashSet<PuzzleItemTag>();
        foreach (var (entry, i) in (file.GarbageKinds ?? new()).Select((e, i) => (e, i)))
        {
            var tag = data.Enum<PuzzleItemTag>($"garbage kind {i + 1}", entry);
            if (tag is PuzzleItemTag.ROCKET or PuzzleItemTag.XP) throw data.Fail($"garbage kind {i + 1} is the special {tag}");
            data.Unique(garbage, tag, $"garbage kind {i + 1} repeats {tag}");
        }

        // Require hands back the section or fails, so the pile, board and booster rules can read
        // their fields without null checks.
        var pile = data.Require(file.Pile, "has no pile settings");
        data.Positive("pile mass", pile.Mass);
        data.Positive("pile gravityScale", pile.GravityScale);
        NotNegative(data, "pile friction", pile.Friction);
        NotNegative(data, "pile rollingResistance", pile.RollingResistance);
        NotNegative(data, "pile angularDrag", pile.AngularDrag);
        data.Ratio("pile revealHeight", pile.RevealHeight);
        // The height has to pass both as a ratio and as a positive number, so a reveal height of
        // zero is refused.
        data.Positive("pile revealHeight", pile.RevealHeight);
        data.Positive("pile sleepTime", pile.SleepTime);
        data.Positive("pile sleepSpeed", pile.SleepSpeed);
        data.Positive("pile wakeSpeed", pile.WakeSpeed);
        NotNegative(data, "pile stabilizeSpeed", pile.StabilizeSpeed);
        data.Positive("pile stabilizeTime", pile.StabilizeTime);
        NotNegative(data, "pile contactAngularDamping", pile.ContactAngularDamping);
        data.AtLeast("pile solverIterations", pile.SolverIterations, 1);
        var board = data.Require(file.Board, "has no board settings");
        data.Positive("board cameraHeight", board.CameraHeight);
        // Written as a negated range so that NaN, which fails every comparison, is refused too.
        // The bounds are exclusive: 1 and 179 themselves fail.
        if (!(board.FieldOfView is > 1f and < 179f)) throw data.Fail($"board fieldOfView is {DataFile.Text(board.FieldOfView)}, expected 1 to 179 degrees");
        // The vacuum has to lie strictly between the camera and the depth its height spans: with a
        // camera height of 33, a depth of 21 passes while 0 and 33 fail. NaN fails here as well.
        if (!(board.VacuumDepth > 0f && board.VacuumDepth < board.CameraHeight))
            throw data.Fail($"board vacuumDepth is {DataFile.Text(board.VacuumDepth)}, expected between 0 and the camera height");
        var boosters = data.Require(file.Boosters, "has no boosters");
        data.AtLeast("boosters fever", boosters.Fever, 0);
        data.AtLeast("boosters magnet", boosters.Magnet, 0);
    }

    /// <summary>Gives the tuning component the puzzle's values.</summary>
    public static void Apply(PuzzleFile file, VariableContainer target)
    {
        target.PuzzleItemLimit = file.PuzzleItemLimit;
        target.PuzzleGoodLimit = file.PuzzleGoodLimit;
        target.ProductGainAmount = file.ProductGainAmount;
        target.AfterMatchEffectEnabled = file.AfterMatchEffectEnabled;
        // The path, like the pile below, may be null in the file class; Check's Require calls are
        // what justify the null-forgiving marks.
        target.AfterMatchPath = file.AfterMatchPath!;
        target.PunchRackMaginitude = file.PunchRackMagnitude;
        target.PunchRackDuration = file.PunchRackDuration;
        target.PunchRackVibrato = file.PunchRackVibrato;
        target.PunchRackElasticity = file.PunchRackElasticity;
        target.PunchRackSnapping = file.PunchRackSnapping;
        target.MatchMMFDurationMultiplier = file.MatchFeedbackDurationMultiplier;
        target.EmptyMMFDurationMultiplier = file.EmptyFeedbackDurationMultiplier;
        target.PuzzleAreaClearedParticleDelay = file.ClearedPopupDelay;
        target.PuzzleRevealHeight = file.Pile!.RevealHeight;
        // Builds a new list from the file's text tags. Enum.Parse throws without naming the file,
        // so bad tags should be caught by Check first.
        target.PuzzleSpecialInfos = (file.Specials ?? new())
            .Select(s => new PuzzleSpecialInfo { Tag = Enum.Parse<PuzzleItemTag>(s.Tag!), StageIndex = s.StageIndex })
            .ToList();
    }

    /// <summary>The garbage kinds a market's puzzle lays on its board.</summary>
    public static List<PuzzleItemTag> GarbageKinds(PuzzleFile file) =>
        (file.GarbageKinds ?? new()).Select(static g => Enum.Parse<PuzzleItemTag>(g)).ToList();

    /// <summary>
    /// Zero is allowed, unlike in the Positive rules. IsFinite is needed because NaN &lt; 0 is
    /// false and would slip through, as would positive infinity.
    /// </summary>
    private static void NotNegative(DataFile data, string what, float value)
    {
        if (!float.IsFinite(value) || value < 0f) throw data.Fail($"{what} is {DataFile.Text(value)}, expected 0 or more");
    }
}
