namespace Game.SoundBased.Design;

using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Configuration;

/// <summary>
/// Reads the sound list and checks it, so a misspelt target or a repeated one stops the load naming the file
/// instead of a sound that never plays.
/// </summary>
public static class SoundListData
{
    public const string Resource = "Sounds/Sounds";
    public const string Kind = "Sound data";

    public static List<AudioChannel> Load(string name = Resource)
    {
        var data = new DataFile(Kind, name);
        var file = data.Load<SoundsFile>();
        var entries = file.Channels ?? throw data.Fail("has no channels list");
        var seen = new HashSet<SoundTarget>();
        var channels = new List<AudioChannel>();
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i] ?? throw data.Fail($"channel {i + 1} is empty");
            var target = data.Enum<SoundTarget>($"channel {i + 1} target", entry.Target);
            data.Unique(seen, target, $"channel {i + 1} repeats the target {target}");
            channels.Add(new AudioChannel
            {
                Target = target,
                Volume = data.Ratio($"channel {i + 1} ({target}) volume", entry.Volume),
                Permanent = entry.Permanent,
                SourceCapacity = data.AtLeast($"channel {i + 1} ({target}) sources", entry.Sources, 1),
            });
        }
        return channels;
    }
}
