namespace Desktop.Tests;

using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;
using Content;
using Desktop.Host;
using Engine;
using Game.Tests.Content;
using Vorn.Core;
using VornLibrary.Scripts.Globals;

/// <summary>
/// The game heard through the sound server: the first seconds of the guided opening are recorded from the
/// null sink's monitor three times, with only the music on, with only the sounds on, and with both off.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SoundWindowTests
{
    private const int Rate = 22050;
    private const float WindowSeconds = 0.25f;
    private const double Loud = 60;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(300);

    private readonly ITestOutputHelper _out;

    public SoundWindowTests(ITestOutputHelper output) => _out = output;

    [SoundFact]
    public void The_soundtrack_and_the_game_s_sounds_are_heard_and_the_sound_and_music_toggles_silence_them()
    {
        var script = Rehearse();
        var music = Record(script, sound: false, music: true);
        var sounds = Record(script, sound: true, music: false);
        var none = Record(script, sound: false, music: false);
        _out.WriteLine($"music only: {Describe(music)}");
        _out.WriteLine($"sounds only: {Describe(sounds)}");
        _out.WriteLine($"both off: {Describe(none)}");

        // The soundtrack plays on from its start; the game's sounds (the box bought, the puzzle entered) come and go.
        Assert.True(Share(music) > 0.6, $"the soundtrack is not heard throughout: {Describe(music)}");
        Assert.True(sounds.Any(static r => r > Loud), $"no sound of the game is heard: {Describe(sounds)}");
        Assert.True(Share(sounds) < Share(music) - 0.2, $"with the music off, the soundtrack still plays: {Describe(sounds)}");
        Assert.True(none.All(static r => r <= Loud / 4), $"with sound and music off, something is heard: {Describe(none)}");
    }

    /// <summary>The opening up to the puzzle's start, as the guide-following newcomer plays it, as an input script.</summary>
    private static List<string> Rehearse()
    {
        var rehearsal = OpeningRehearsal.Record(ProgressTag.START_PUZZLE);
        Assert.True(rehearsal.Run.Stuck is null, $"the rehearsal stuck at {rehearsal.Run.Stuck}");
        rehearsal.Script.Add($"{rehearsal.Frame + 180} keys");
        return rehearsal.Script;
    }

    /// <summary>Plays the script with the settings given and answers the loudness of each quarter second heard.</summary>
    private List<double> Record(List<string> script, bool sound, bool music)
    {
        using var app = new AppProcess();
        var path = Path.Combine(app.DataHome, "opening.txt");
        File.WriteAllLines(path, script);
        var prefs = new FilePreferencesStore(SaveStore.PathIn(Path.Combine(app.DataHome, "VornMarket")));
        prefs.SetInt("QZ_" + SystemConstants.SoundSettingKey, sound ? 1 : 0);
        prefs.SetInt("QZ_" + SystemConstants.MusicSettingKey, music ? 1 : 0);
        prefs.Save();
        var raw = Path.Combine(app.DataHome, "heard.raw");
        var recorder = new ProcessStartInfo("parec") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { "-d", "@DEFAULT_MONITOR@", "--format=s16le", $"--rate={Rate}", "--channels=1", "--raw" }) recorder.ArgumentList.Add(a);
        using var rec = Process.Start(recorder) ?? throw new InvalidOperationException("parec did not start");
        using (var file = File.Create(raw))
        {
            var copy = rec.StandardOutput.BaseStream.CopyToAsync(file);
            try
            {
                var (code, output, error) = app.Run(Timeout, "--input", path);
                Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
            }
            finally
            {
                rec.Kill();
                rec.WaitForExit();
                copy.Wait(TimeSpan.FromSeconds(5));
            }
        }
        var bytes = File.ReadAllBytes(raw);
        var samples = bytes.Length / 2;
        var step = (int)(Rate * WindowSeconds);
        var windows = new List<double>();
        for (var i = 0; i + step <= samples; i += step)
        {
            double sum = 0;
            for (var k = i; k < i + step; k++)
            {
                var v = (short)(bytes[2 * k] | (bytes[2 * k + 1] << 8));
                sum += (double)v * v;
            }
            windows.Add(Math.Sqrt(sum / step));
        }
        return windows;
    }

    // The share of the time from the first sound heard on that is heard.
    private static double Share(List<double> windows)
    {
        var first = windows.FindIndex(static r => r > Loud);
        if (first < 0) return 0;
        var heard = windows.Skip(first).ToList();
        return heard.Count(static r => r > Loud) / (double)heard.Count;
    }

    private static string Describe(List<double> windows) =>
        $"{windows.Count} quarter seconds, {windows.Count(static r => r > Loud)} heard, loudest {(windows.Count > 0 ? windows.Max() : 0):0}";
}
