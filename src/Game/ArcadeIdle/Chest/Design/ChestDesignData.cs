namespace Game.ArcadeIdle.Chest.Design;

using Game.ArcadeIdle.Chest;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>Reads the reward chest's data file and checks it; a bad reward stops the game at start with a message naming the file.</summary>
public static class ChestDesignData
{
    public const string Kind = "Chest data";
    public const string Resource = "Market/Chest";

    /// <summary>The game opens the second model, so at least two.</summary>
    public const int MinimumChests = 2;

    public static ChestFile Load(string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<ChestFile>();
        Check(file, data);
        return file;
    }

    public static void Check(ChestFile file, DataFile data)
    {
        if (file.Chests is not { Count: >= MinimumChests } chests) throw data.Fail($"lists {file.Chests?.Count ?? 0} chests, expected at least {MinimumChests}");
        for (var i = 0; i < chests.Count; i++)
        {
            var entry = chests[i] ?? throw data.Fail($"chest {i + 1} is empty");
            if (!NumberExtensions.IsValidString(entry.MoneyReward) || new Number(entry.MoneyReward) < Number.Zero)
                throw data.Fail($"chest {i + 1} has the money reward '{entry.MoneyReward}', expected a number of 0 or more");
            data.AtLeast($"chest {i + 1} goodReward", entry.GoodReward, 0);
        }
        data.AtLeast("magnetIcons", file.MagnetIcons, 0);
        data.AtLeast("feverIcons", file.FeverIcons, 0);
    }

    /// <summary>The rewards onto the chest's models, in order; a model without an entry keeps its own.</summary>
    public static void Apply(ChestFile file, Chest3D chest)
    {
        for (var i = 0; i < chest.Chests.Count && i < file.Chests!.Count; i++)
        {
            chest.Chests[i].MoneyReward = new Number(file.Chests[i].MoneyReward);
            chest.Chests[i].GoodReward = file.Chests[i].GoodReward;
        }
    }
}
