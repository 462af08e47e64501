namespace VornLibrary.Scripts.Widgets;

using Engine;
using VornLibrary.Scripts.Services;

/// <summary>A strip of level numbers around the current level: bar CurrentLevelIndex shows it.</summary>
public class LevelScrollBar : Behaviour
{
    public List<LevelBar> LevelBars = new();
    public int CurrentLevelIndex;

    public void UpdateLevelBars()
    {
        var routine = Services.Level?.GetRoutineLevelIndex() ?? 1;
        for (var i = 0; i < LevelBars.Count; i++) LevelBars[i]?.UpdateContent(routine + i - CurrentLevelIndex);
    }
}
