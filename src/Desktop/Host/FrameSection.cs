namespace Desktop.Host;

using Engine;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>The parts of a window frame, in the order they run.</summary>
public enum FrameSection
{
    Input,
    Step,
    Collect,
    Shapes,
    Shadows,
    WorldText,
    UI,
    Swap,
}
