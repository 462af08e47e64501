namespace Content.Puzzle;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.InteractableAreas.PuzzleArea;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Services;

/// <summary>
/// Reviewer key, where the debug panel is allowed: M puts the player on the puzzle entrance's mat, so the entrance opens its page the way it
/// does for a player who walks there and stands still.
/// </summary>
public sealed class PuzzleEntranceKey : Behaviour
{
    public const Key EnterKey = Key.M;

    public PuzzleArea? entrance;

    protected override void OnFrame()
    {
        if (!Input.GetKeyDown(EnterKey)) return;
        if (Services.App is not { } app || !app.IsState(typeof(AppPlayState))) return;
        if (VariableContainer.Instance.CurrentGameState != GameState.ArcadeIdle || (Services.UI?.IsPopupActive() ?? false)) return;
        if (entrance is not { IsActive: true } || Managers.Player?.GetComponent<NavAgent>() is not { } agent) return;
        agent.Warp(entrance.Transform.Position);
    }
}
