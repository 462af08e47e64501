using System.Globalization;
using Engine;
using Vorn.Core;

/// <summary>
/// Reads the puzzle's tuning from its data file and checks it, so a broken file stops the game at start with
/// a message naming the file instead of a pile that never settles or a tray that never pays.
/// </summary>
public static class PuzzleDesignData
{
    public const string Resource = "Puzzle/Puzzle";

    public static PuzzleFile Load(string name = Resource)
    {
        PuzzleFile file;
        try
        {
            file = Resources.LoadJson<PuzzleFile>(name);
        }
        catch (FileNotFoundException ex)
        {
            throw new InvalidDataException($"Puzzle data '{name}' is missing: {ex.Message}", ex);
        }
        Check(file, name);
        return file;
    }

    public static void Check(PuzzleFile file, string name)
    {
        if (file.PuzzleGoodLimit < 1) throw Fail(name, $"puzzleGoodLimit is {file.PuzzleGoodLimit}, expected 1 or more");
        if (file.PuzzleItemLimit < file.PuzzleGoodLimit)
            throw Fail(name, $"puzzleItemLimit is {file.PuzzleItemLimit}, expected at least the {file.PuzzleGoodLimit} goods");
        if (file.ProductGainAmount < 0) throw Fail(name, $"productGainAmount is {file.ProductGainAmount}, expected 0 or more");
        var path = file.AfterMatchPath ?? throw Fail(name, "has no afterMatchPath");
        Positive(name, "afterMatchPath duration", path.Duration);
        NotNegative(name, "afterMatchPath delay", path.Delay);
        Share(name, "afterMatchPath durationRatio", path.DurationRatio);
        Share(name, "afterMatchPath midPointRatio", path.MidPointRatio);
        Positive(name, "afterMatchPath scaleUpTo", path.ScaleUpTo);
        NotNegative(name, "punchRackMagnitude", file.PunchRackMagnitude);
        Positive(name, "punchRackDuration", file.PunchRackDuration);
        if (file.PunchRackVibrato < 0) throw Fail(name, $"punchRackVibrato is {file.PunchRackVibrato}, expected 0 or more");
        NotNegative(name, "punchRackElasticity", file.PunchRackElasticity);
        Positive(name, "matchFeedbackDurationMultiplier", file.MatchFeedbackDurationMultiplier);
        Positive(name, "emptyFeedbackDurationMultiplier", file.EmptyFeedbackDurationMultiplier);
        NotNegative(name, "clearedPopupDelay", file.ClearedPopupDelay);
        if (file.EntranceBoxes < 0) throw Fail(name, $"entranceBoxes is {file.EntranceBoxes}, expected 0 or more");

        var specials = new HashSet<PuzzleItemTag>();
        foreach (var (entry, i) in (file.Specials ?? new()).Select((e, i) => (e, i)))
        {
            var tag = ParseItem(name, $"special {i + 1}", entry?.Tag);
            if (tag is not (PuzzleItemTag.ROCKET or PuzzleItemTag.XP)) throw Fail(name, $"special {i + 1} is {tag}, which is no special");
            if (!specials.Add(tag)) throw Fail(name, $"special {i + 1} repeats {tag}");
            if (entry!.StageIndex < 1) throw Fail(name, $"special {tag} comes from stage {entry.StageIndex}, expected 1 or more");
        }
        var garbage = new HashSet<PuzzleItemTag>();
        foreach (var (entry, i) in (file.GarbageKinds ?? new()).Select((e, i) => (e, i)))
        {
            var tag = ParseItem(name, $"garbage kind {i + 1}", entry);
            if (tag is PuzzleItemTag.ROCKET or PuzzleItemTag.XP) throw Fail(name, $"garbage kind {i + 1} is the special {tag}");
            if (!garbage.Add(tag)) throw Fail(name, $"garbage kind {i + 1} repeats {tag}");
        }

        var pile = file.Pile ?? throw Fail(name, "has no pile settings");
        Positive(name, "pile mass", pile.Mass);
        Positive(name, "pile gravityScale", pile.GravityScale);
        NotNegative(name, "pile friction", pile.Friction);
        NotNegative(name, "pile rollingResistance", pile.RollingResistance);
        NotNegative(name, "pile angularDrag", pile.AngularDrag);
        var board = file.Board ?? throw Fail(name, "has no board settings");
        Positive(name, "board cameraHeight", board.CameraHeight);
        if (!(board.FieldOfView is > 1f and < 179f)) throw Fail(name, $"board fieldOfView is {Text(board.FieldOfView)}, expected 1 to 179 degrees");
        if (!(board.VacuumDepth > 0f && board.VacuumDepth < board.CameraHeight))
            throw Fail(name, $"board vacuumDepth is {Text(board.VacuumDepth)}, expected between 0 and the camera height");
        NotNegative(name, "board blendSeconds", board.BlendSeconds);
    }

    /// <summary>Gives the tuning component the puzzle's values.</summary>
    public static void Apply(PuzzleFile file, VariableContainer target)
    {
        target.PuzzleItemLimit = file.PuzzleItemLimit;
        target.PuzzleGoodLimit = file.PuzzleGoodLimit;
        target.ProductGainAmount = file.ProductGainAmount;
        target.AfterMatchEffectEnabled = file.AfterMatchEffectEnabled;
        target.AfterMatchPath = file.AfterMatchPath!;
        target.PunchRackMaginitude = file.PunchRackMagnitude;
        target.PunchRackDuration = file.PunchRackDuration;
        target.PunchRackVibrato = file.PunchRackVibrato;
        target.PunchRackElasticity = file.PunchRackElasticity;
        target.PunchRackSnapping = file.PunchRackSnapping;
        target.MatchMMFDurationMultiplier = file.MatchFeedbackDurationMultiplier;
        target.EmptyMMFDurationMultiplier = file.EmptyFeedbackDurationMultiplier;
        target.PuzzleAreaClearedParticleDelay = file.ClearedPopupDelay;
        target.PuzzleSpecialInfos = (file.Specials ?? new())
            .Select(s => new PuzzleSpecialInfo { Tag = Enum.Parse<PuzzleItemTag>(s.Tag!), StageIndex = s.StageIndex })
            .ToList();
    }

    /// <summary>The garbage kinds a market's puzzle lays on its board.</summary>
    public static List<PuzzleItemTag> GarbageKinds(PuzzleFile file) =>
        (file.GarbageKinds ?? new()).Select(static g => Enum.Parse<PuzzleItemTag>(g)).ToList();

    private static PuzzleItemTag ParseItem(string name, string what, string? text)
    {
        // Exact names only: they are saved keys.
        if (string.IsNullOrEmpty(text) || !Enum.TryParse<PuzzleItemTag>(text, false, out var tag) || !Enum.IsDefined(tag) || tag.ToString() != text)
            throw Fail(name, $"{what} has the unknown kind '{text}'");
        return tag;
    }

    private static void Positive(string name, string what, float value)
    {
        if (!float.IsFinite(value) || value <= 0f) throw Fail(name, $"{what} is {Text(value)}, expected a positive number");
    }

    private static void NotNegative(string name, string what, float value)
    {
        if (!float.IsFinite(value) || value < 0f) throw Fail(name, $"{what} is {Text(value)}, expected 0 or more");
    }

    private static void Share(string name, string what, float value)
    {
        if (!float.IsFinite(value) || value < 0f || value > 1f) throw Fail(name, $"{what} is {Text(value)}, expected 0 to 1");
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static InvalidDataException Fail(string name, string problem) => new($"Puzzle data '{name}': {problem}");
}
