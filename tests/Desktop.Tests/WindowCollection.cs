namespace Desktop.Tests;

/// <summary>
/// The tests that open a window, in this process (Raylib has one window per process) or in the game's own:
/// they share the one virtual display, the clicks of xdotool and the screen reads, so they run one at a
/// time, beside the other tests.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
