namespace Desktop.Tests;

/// <summary>A window test that clicks with xdotool; skipped, with the reason, without a display or xdotool.</summary>
public sealed class ClickFactAttribute : FactAttribute
{
    public ClickFactAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay) Skip = "No DISPLAY: run the tests under a virtual display (xvfb-run, as .ci/run does)";
        else if (!HasXdotool) Skip = "No xdotool: install it (.ci/run does) to click the window";
    }

    public static bool HasXdotool =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, "xdotool")));
}
