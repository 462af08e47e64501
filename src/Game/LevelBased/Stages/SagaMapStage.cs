namespace Game.LevelBased.Stages;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.UIBased;
using Vorn.Core;

/// <summary>A stage that, once everything else is done, sends the player to the saga map.</summary>
internal class SagaMapStage : Stage
{
    public const string SagaMapButton = "SAGA_MAP";

    public bool showSagaMap;
    public bool sagaMapShowed;

    private Routine? _routine;
    private bool _running;

    public override bool SpecialCondition()
    {
        if (!showSagaMap)
        {
            showSagaMap = true;
            _routine = StartRoutine(SagaMapRoutine());
        }
        return sagaMapShowed;
    }

    /// <summary>Completed early (the debug skip) or gone with its market, the stage takes its prompt along.</summary>
    public override void CompleteStage()
    {
        EndPrompt();
        base.CompleteStage();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        EndPrompt();
    }

    private void EndPrompt()
    {
        if (!_running) return;
        _running = false;
        StopRoutine(_routine);
        Managers.Player?.EnableJoystick(true);
        Managers.VornUIManager?.HideButtonPrompt(SagaMapButton);
    }

    private IEnumerator SagaMapRoutine()
    {
        _running = true;
        Managers.Player?.EnableJoystick(false);
        // Without the prompt there is no popup to wait for.
        if (Managers.VornUIManager?.ShowButtonPrompt(SagaMapButton, liftDiamonds: true) ?? false)
            yield return Wait.Until(() => IsPopupOpen(PageTag.SAGA_MAP));
        Managers.Player?.EnableJoystick(true);
        sagaMapShowed = true;
        Managers.VornUIManager?.HideButtonPrompt(SagaMapButton);
        _running = false;
    }
}
