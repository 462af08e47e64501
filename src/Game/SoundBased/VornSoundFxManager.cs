namespace Game.SoundBased;

using Engine;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using vorn.Settings;

/// <summary>The game's sound module: the music setting governs the puzzle's soundtrack as well as the market's.</summary>
public class VornSoundFxManager : BaseSoundFxManager
{
    protected override bool IsMusicTarget(SoundTarget target) => base.IsMusicTarget(target) || target == SoundTarget.PuzzleSoundtrack;

    /// <summary>In the puzzle the music setting starts and stops the puzzle's soundtrack; elsewhere the library's rule holds.</summary>
    public override void OnSettingsChanged(vorn.Settings.Settings settings)
    {
        if (VariableContainer.Instance.CurrentGameState != GameState.Puzzle)
        {
            base.OnSettingsChanged(settings);
            return;
        }
        var playing = IsPlaying(SoundTarget.PuzzleSoundtrack);
        if (IsMusicOn() && !playing) PlaySound(SoundTarget.PuzzleSoundtrack, true, 0f, 0f, false, 1f);
        else if (!IsMusicOn() && playing) StopChannel(SoundTarget.PuzzleSoundtrack);
    }
}
