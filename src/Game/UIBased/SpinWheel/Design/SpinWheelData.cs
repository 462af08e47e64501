namespace Game.UIBased.SpinWheel.Design;

using Game.UIBased.SpinWheel;
using Vorn.Core;
using VornLibrary.Scripts.Configuration;

/// <summary>Reads the wheel's slices and checks them, so a broken file stops the load naming the file.</summary>
public static class SpinWheelData
{
    public const string Resource = "UI/SpinWheel";
    public const string Kind = "Spin wheel data";

    public static List<SpinWheelPrize> Load(string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<SpinWheelFile>();
        var slices = Enum.GetValues<SpinWheelSlice>();
        if (file.Slices is not { } rows || rows.Count != slices.Length)
            throw data.Fail($"lists {file.Slices?.Count ?? 0} slices, expected {slices.Length}");
        var prizes = new List<SpinWheelPrize>();
        for (var i = 0; i < rows.Count; i++)
        {
            var what = $"slice {i + 1}";
            var row = rows[i] ?? throw data.Fail($"{what} is empty");
            // The artwork puts slice k at 45 × k degrees: the rows must come in that order.
            var slice = data.Enum<SpinWheelSlice>($"{what} name", row.Slice);
            if ((int)slice != i) throw data.Fail($"{what} is {slice}, expected {slices[i]} in wheel order");
            var gem = data.Enum<GemType>($"{what} gem", row.Gem);
            if (gem is not (GemType.COIN or GemType.DIAMOND)) throw data.Fail($"{what} pays {gem}, expected COIN or DIAMOND");
            prizes.Add(new SpinWheelPrize(slice, data.AtLeast($"{what} weight", row.Weight, 1), gem,
                data.AtLeast($"{what} amount", row.Amount, 1), data.AtLeast($"{what} icons", row.Icons, 0)));
        }
        return prizes;
    }
}
