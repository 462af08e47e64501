namespace VornLibrary.Scripts.BaseManagers.Progress;

using Engine;

/// <summary>One entry of the step list.</summary>
public sealed class Progress
{
    public ProgressData? Data;
    public ProgressType Type;
    public ProgressController? Controller;

    /// <summary>An editor note.</summary>
    public string Info = "";

    public void Init()
    {
        if (Data is null)
        {
            // Left without a controller, the step stays inert instead of failing every frame.
            Log.Error($"A progress step has no data ({Info}).");
            Controller = null;
            return;
        }
        Controller = Type == ProgressType.UI ? new CanvasProgressController(Data) : new WorldProgressController(Data);
    }

    public bool IsUIProgress => Type == ProgressType.UI;

    public bool IsRunning => Data is not null && Data.IsStarted && !Data.IsCompleted;

    public string LogName => Data?.name.Replace("Progress_", "", StringComparison.Ordinal) ?? "";
}
