namespace Desktop.Host;

using Engine;

/// <summary>Steps the world at a fixed 1/60 s with no window, for tests and servers.</summary>
internal static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(World world, int frames)
    {
        world.LoadScene(0);
        for (var i = 0; i < frames && !world.Application.QuitRequested; i++) world.Step(FrameSeconds);
        // A run that failed before play writes nothing over the saves.
        if (world.Application.Failure is not null) return 1;
        world.RaiseQuit();
        SaveStore.Save();
        Log.Info($"Headless run finished after {world.Time.FrameCount} frames");
        return 0;
    }
}
