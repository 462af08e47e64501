namespace Game.ProgressImplementors;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Player;
using Game.Camera;
using Game.GameBased;
using Game.Tutorial;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Generics.Singletons;
using VornLibrary.Scripts.Services;

/// <summary>
/// Waking a sleeping staff member: once nothing else guides the player, one of the staff falls asleep and
/// stays so, the camera shows it, a line says to wake it and the arrow stays on it until the player has.
/// Resumed after a restart, the step passes once the sleeper has been shown.
/// </summary>
public class AwakeWorkerImplementor : WaitStageImplementor
{
    public const string ShowedKey = "sleepigWorkerShowedKey";
    public const string Message = "Wake up your staff !";
    public const float MessageSeconds = 4f;
    public const float LookSeconds = 2f;

    /// <summary>A sleep asked for that does not start (the one picked still walks to its counter) picks again after this.</summary>
    public const float SleepRetrySeconds = 1f;

    public bool isStarted;
    public bool isPassed;

    public static bool IsShowed
    {
        get => Services.Storage?.Load(ShowedKey, false) ?? false;
        set => Services.Storage?.Save(ShowedKey, value);
    }

    public override void OnBegin(IProgressController controller)
    {
        if (controller is not ProgressController { IsRun: true }) return;
        isPassed = IsShowed;
        controller.SetStarted();
    }

    public override void OnIdle(IProgressController controller, out bool conditionProvided) =>
        conditionProvided = IsStageReached() && StepConditions.IsBannerQuestOfMarket(QuestTag.AWAKEN_WORKERS);

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (!isStarted && !isPassed)
        {
            isStarted = true;
            CoroutineRunner.Instance.Run(Guide(controller));
        }
        conditionProvided = isPassed;
    }

    private IEnumerator Guide(IProgressController controller)
    {
        var tutorial = Managers.TutorialManager;
        ISleepyNpc? sleeper = null;
        while (sleeper is null)
        {
            if (Managers.CharacterManager?.GetTutorialSleepy() is { } picked)
            {
                yield return Wait.Until(IsQuiet);
                picked.IsTutorialSleepy = true;
                picked.Sleep();
                var asked = World.Time.Now;
                yield return Wait.Until(() => picked.IsSleeping || World.Time.Now - asked > SleepRetrySeconds);
                if (picked.IsSleeping) sleeper = picked;
                else picked.IsTutorialSleepy = false;
            }
            else yield return null;
        }
        yield return Wait.Until(() => StepConditions.IsArcadeIdle);
        var target = (sleeper as Component)?.Transform;
        controller.SetTarget(target);
        tutorial?.SetCamera(target, TutorialManager.StandardCameraDelay, TutorialManager.StandardCameraWait, 0f, null, null, null);
        yield return Wait.Seconds(LookSeconds);
        Managers.VornUIManager?.SetTextFeedback(Message, MessageSeconds);
        if (target is not null) PickMachineOutputImplementor.Point(tutorial, target);
        IsShowed = true;
        yield return Wait.Until(() => !sleeper.IsSleeping);
        PickMachineOutputImplementor.Remove(tutorial);
        isPassed = true;
    }

    // Not while the camera moves, a popup shows, the player is busy at an area or other guidance is up.
    private static bool IsQuiet() =>
        !(Managers.CameraManager?.IsCameraBlending ?? false) && !StepConditions.IsPopupShown
        && !(Managers.Player?.PlayerInteraction?.IsInteracting ?? false) && !StepConditions.IsTutorialActive;
}
