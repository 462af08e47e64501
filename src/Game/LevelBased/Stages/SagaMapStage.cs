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

    public override bool SpecialCondition()
    {
        if (!showSagaMap)
        {
            showSagaMap = true;
            StartRoutine(SagaMapRoutine());
        }
        return sagaMapShowed;
    }

    private IEnumerator SagaMapRoutine()
    {
        Managers.Player?.EnableJoystick(false);
        // Without the prompt there is no popup to wait for.
        if (Managers.VornUIManager?.ShowButtonPrompt(SagaMapButton, liftDiamonds: true) ?? false)
            yield return Wait.Until(() => IsPopupOpen(PageTag.SAGA_MAP));
        Managers.Player?.EnableJoystick(true);
        sagaMapShowed = true;
        Managers.VornUIManager?.HideButtonPrompt(SagaMapButton);
    }
}
