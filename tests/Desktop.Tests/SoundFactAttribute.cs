namespace Desktop.Tests;

/// <summary>A test that listens to the game: it needs a display and a sound server it can record from, as .ci/run starts.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay) Skip = "No DISPLAY: run the tests under a virtual display (xvfb-run, as .ci/run does) to open the window";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")) || !OnPath("parec"))
            Skip = "No sound server to record from: .ci/run starts PulseAudio with a null sink and sets PULSE_SERVER";
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => File.Exists(Path.Combine(d, tool)));
}
