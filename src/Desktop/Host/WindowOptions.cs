namespace Desktop.Host;

using Desktop;
using Engine;

/// <summary>How the window runs: from the command line, or from the window benchmark.</summary>
public sealed record WindowOptions
{
    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Write a PNG of the last frame here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Step the world 1/60 s a frame whatever the clock says, so two runs draw the same frames.</summary>
    public bool FixedStep { get; init; }

    /// <summary>4x multisampling: nearly free on a real GPU, a few milliseconds under software GL.</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Draw as fast as possible instead of at the game's frame rate (benchmarks).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Debug texts on from the start; F3 toggles them while playing.</summary>
    public bool ShowDebugInfo { get; init; }

    /// <summary>Keys and screenshots played instead of the keyboard and mouse, 1/60 s a frame; the run ends with it.</summary>
    public InputScript? Script { get; init; }

    public static WindowOptions From(CommandLine command, InputScript? script = null) => new()
    {
        FrameLimit = command.Frames,
        ScreenshotPath = command.ScreenshotPath,
        FixedStep = command.FixedStep,
        Msaa = !command.NoMsaa,
        ShowDebugInfo = command.DebugInfo,
        Script = script,
    };
}
