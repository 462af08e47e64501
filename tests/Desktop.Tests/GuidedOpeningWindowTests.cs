namespace Desktop.Tests;

using System.Globalization;
using Raylib_cs;
using Xunit.Abstractions;
using Content;
using Desktop.Host;
using Engine;
using Game.Tests.Content;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>
/// The guided opening as a newcomer plays it in the real window, from a fresh data folder: the guide-following
/// newcomer plays it once without a window to find its keys and clicks, then the window plays them from an
/// input script, with a screenshot at each step; the window's game must reach the steps the rehearsal did.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GuidedOpeningWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(600);
    private const int ShotDelayFrames = 40;

    private readonly ITestOutputHelper _out;

    public GuidedOpeningWindowTests(ITestOutputHelper output) => _out = output;

    [DisplayFact]
    public void The_guided_opening_played_in_the_window_reaches_every_step_the_rehearsal_did()
    {
        using var app = new AppProcess();
        var folder = Path.Combine(app.DataHome, "opening");
        Directory.CreateDirectory(folder);
        var rehearsal = Rehearse(folder);
        Assert.True(rehearsal.Run.Stuck is null, $"the rehearsal stuck at {rehearsal.Run.Stuck}");
        var script = Path.Combine(folder, "opening.txt");
        File.WriteAllLines(script, rehearsal.Script);

        var (code, output, error) = app.Run(Timeout, "--input", script);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");

        foreach (var (step, path) in rehearsal.Shots)
        {
            Assert.True(File.Exists(path), $"no screenshot of {step}");
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.Equal((540, 960), (image.Width, image.Height));
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            // Kept beside the tests, to be looked at after the run.
            var kept = Path.Combine(AppContext.BaseDirectory, "opening-shots");
            Directory.CreateDirectory(kept);
            File.Copy(path, Path.Combine(kept, Path.GetFileName(path)), true);
            _out.WriteLine($"{step}: {Path.Combine(kept, Path.GetFileName(path))}");
        }
        var saved = new FilePreferencesStore(SaveStore.PathIn(Path.Combine(app.DataHome, "VornMarket")));
        Assert.True(saved.TryGetInt("QZ_" + ProgressManager.CurrentProgressIndexKey, out var index), "the window saved no step");
        Assert.Equal(rehearsal.Index, (ProgressTag)index);
    }

    private sealed record Rehearsal(GuidedOpening Run, List<string> Script, List<(ProgressTag Step, string Path)> Shots, ProgressTag Index);

    private static Rehearsal Rehearse(string folder)
    {
        var shots = new List<(ProgressTag, string)>();
        var rehearsal = OpeningRehearsal.Record(GuidedOpening.LastLed, (r, step) =>
        {
            // Two thirds of a second into the step, once its pointers have come in.
            var path = Path.Combine(folder, $"{shots.Count + 1:00}-{step}.png");
            shots.Add((step, path));
            r.Script.Add($"{r.Frame + ShotDelayFrames} shot {path}");
        });
        var script = rehearsal.Script;
        // A moment after the last step, so the window saves where it stands.
        script.Add($"{rehearsal.Frame + ShotDelayFrames + 30} keys");
        // The shots were written ahead of the moves between: the script goes frame by frame.
        script = script.OrderBy(static line => int.Parse(line[..line.IndexOf(' ')], CultureInfo.InvariantCulture)).ToList();
        return new Rehearsal(rehearsal.Run, script, shots, rehearsal.Reached);
    }
}
