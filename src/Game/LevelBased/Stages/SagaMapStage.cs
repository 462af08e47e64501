using System.Collections;
using Engine;
using Vorn.Core;

/// <summary>A stage that, once everything else is done, sends the player to the saga map.</summary>
public class SagaMapStage : Stage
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
        LevelModules.EnableJoystick(false);
        // Without the prompt there is no popup to wait for.
        if (LevelModules.ShowButtonPrompt(SagaMapButton, liftDiamonds: true))
            yield return Wait.Until(() => LevelModules.IsPopupOpen(PageTag.SAGA_MAP));
        LevelModules.EnableJoystick(true);
        sagaMapShowed = true;
        LevelModules.HideButtonPrompt(SagaMapButton);
    }
}
