/*
 * Turns the hint file into components on the hint manager's object, in two steps. Load reads the
 * file and rejects bad rows; Apply then creates one component per row and copies the row's values
 * into it through Fill. Apply repeats none of the checks, so it needs a file that Load has
 * returned.
 */
namespace Game.Tutorial.Design;

using Engine;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Storage;
using Game.LevelBased;
using Game.Tutorial;
using Game.Tutorial.Hints;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>Reads the idle hints' data file and checks it, with errors naming the file; then hangs the hints on their manager.</summary>
public static class HintDesignData
{
    public const string Kind = "Hint data";
    public const string Resource = "Market/Hints";

    /// <summary>
    /// The types a row of the list may have, each with the component Apply adds for it. PutBackArea
    /// and ShelfUnlockReminder are refused there, since they have entries of their own in the file.
    /// </summary>
    private static readonly Dictionary<HintType, Type> Idle = new()
    {
        [HintType.GetGoods] = typeof(GetGoodsHint),
        [HintType.Checkout] = typeof(CheckoutHint),
        [HintType.CollectMoney] = typeof(CollectMoneyHint),
        [HintType.BasketArea] = typeof(BasketAreaHint),
        [HintType.CleanTable] = typeof(CleanTableHint),
        [HintType.WorkerReminder] = typeof(WorkerReminderHint),
    };

    public static HintFile Load(string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<HintFile>();
        data.AtLeast("delayForCheckHint", file.DelayForCheckHint, 0);
        var rows = file.Hints ?? throw data.Fail("lists no hints");
        var seen = new HashSet<HintType>();
        for (var i = 0; i < rows.Count; i++)
        {
            // Positions in messages count from 1, so rows[0] is reported as hint 1.
            var row = rows[i] ?? throw data.Fail($"hint {i + 1} is empty");
            var type = data.Enum<HintType>($"hint {i + 1} type", row.Type);
            if (!Idle.ContainsKey(type)) throw data.Fail($"hint {i + 1} has the type {type}, expected one of {string.Join(", ", Idle.Keys)}");
            data.Unique(seen, type, $"lists the hint {type} twice");
            Check(data, $"hint {type}", row);
        }
        Check(data, "putBack", file.PutBack ?? throw data.Fail("has no putBack hint"));
        Check(data, "unlockArea", file.UnlockArea ?? throw data.Fail("has no unlockArea hint"));
        return file;
    }

    /// <summary>
    /// A hint must show for some time, while an interval or cooldown of 0 is allowed.
    /// </summary>
    private static void Check(DataFile data, string what, HintEntry row)
    {
        data.Positive($"{what} showDuration", row.ShowDuration);
        data.AtLeast($"{what} checkInterval", row.CheckInterval, 0);
        data.AtLeast($"{what} cooldown", row.Cooldown, 0);
    }

    /// <summary>Adds the file's hints to the manager's object, in the file's order.</summary>
    public static void Apply(HintFile file, HintManager manager)
    {
        manager.delayForCheckHint = file.DelayForCheckHint;
        // The forgiving operators, the parse and the lookup in Idle rest on Load's checks. The
        // list is appended to, so a second call would add every hint again.
        foreach (var row in file.Hints!)
        {
            var type = Enum.Parse<HintType>(row.Type!);
            manager.hints.Add(Fill((Hint)manager.SceneObject.AddComponent(Idle[type]), type, row));
        }
        manager.putBackAreaHint = Fill(manager.SceneObject.AddComponent<PutBackAreaHint>(), HintType.PutBackArea, file.PutBack!);
        manager.unlockAreaHint = Fill(manager.SceneObject.AddComponent<UnlockAreaHint>(), HintType.ShelfUnlockReminder, file.UnlockArea!);
    }

    private static T Fill<T>(T hint, HintType type, HintEntry row) where T : Hint
    {
        hint.hintType = type;
        // Text is not checked by Load; a missing one becomes an empty string.
        hint.hintName = row.Text ?? "";
        hint.showDuration = row.ShowDuration;
        hint.checkTimeInterval = row.CheckInterval;
        hint.coolDownDuration = row.Cooldown;
        return hint;
    }
}
