namespace Desktop.Tests;

using System.Globalization;
using Content;
using Desktop.Host;
using Engine;
using Game.Tests.Content;
using Vorn.Core;

/// <summary>
/// The guided opening played once without a window by the guide-following newcomer, written down as an input
/// script (its key changes and clicks by frame) for the window to play again.
/// </summary>
internal sealed class OpeningRehearsal
{
    public List<string> Script { get; } = new();

    /// <summary>The frame the rehearsal stands at.</summary>
    public int Frame { get; private set; }

    public GuidedOpening Run { get; private set; } = null!;

    /// <summary>The step saved when the rehearsal ended.</summary>
    public ProgressTag Reached { get; private set; }

    /// <param name="onStep">Hears each new step, to add lines of its own at the frame it came.</param>
    public static OpeningRehearsal Record(ProgressTag until, Action<OpeningRehearsal, ProgressTag>? onStep = null)
    {
        var rehearsal = new OpeningRehearsal();
        Preferences.Use(new MemoryPreferencesStore());
        using var world = new World();
        GameContent.Register();
        world.LoadScene(GameContent.StartSceneIndex);
        var follower = new GuideFollower(world);
        Key[] held = [];
        rehearsal.Run = GuidedOpening.Play(world, follower, () =>
        {
            rehearsal.Frame++;
            if (!follower.Held.SequenceEqual(held))
            {
                held = follower.Held;
                rehearsal.Script.Add($"{rehearsal.Frame} keys {string.Join(' ', held)}".TrimEnd());
            }
            if (follower.ClickedAt is { } at)
                rehearsal.Script.Add(string.Create(CultureInfo.InvariantCulture, $"{rehearsal.Frame} click {at.X:0.##} {at.Y:0.##}"));
            world.Step(InputScript.FrameSeconds);
        }, onStep is null ? null : step => onStep(rehearsal, step), until);
        rehearsal.Reached = (ProgressTag)TaughtStore.SavedIndex;
        world.RaiseQuit();
        return rehearsal;
    }
}
