/*
 * Leads the player through carrying goods from one machine to another. OnIdle comes from the base
 * class, which DelayedIdle serves with a delay and a wait for popups to close. OnRun then starts
 * the Guide coroutine once and reports isPassed until Guide sets it, so the flag is the only link
 * between the two. OnBegin sets it beforehand on a resumed step, which keeps Guide from starting.
 */
namespace Game.ProgressImplementors;

using System.Collections;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Goods;
using Game.GameBased;
using Game.Tutorial;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Generics.Singletons;
using VornLibrary.Scripts.Services;

/// <summary>
/// Taking goods out of one machine to feed another: the peanut-butter machine is filled, the arrow shows its
/// output, then the protein-bar machine's input. A market without both machines passes the step at once;
/// resumed after a restart it passes too.
/// </summary>
public class PickMachineOutputImplementor : DelayedIdleImplementor
{
    public const string Message = "You need to take goods from machine output !";
    public const float MessageSeconds = 3f;
    public const int FromLimit = 3;
    public const int Fills = 5;

    public bool isPassed;
    public bool isInitialized;

    public override void OnBegin(IProgressController controller)
    {
        if (controller is not ProgressController { IsRun: true }) return;
        isPassed = true;
        controller.SetStarted();
    }

    public override IEnumerator DelayedIdle(IProgressController controller)
    {
        yield return Wait.Seconds(delay);
        yield return Wait.Until(() => !StepConditions.IsPopupShown);
        delayedIdleProvided = true;
    }

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (!isInitialized && !isPassed)
        {
            // Set before the coroutine starts, so later OnRun calls only poll isPassed and no
            // second Guide runs.
            isInitialized = true;
            CoroutineRunner.Instance.Run(Guide());
        }
        conditionProvided = isPassed;
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress)
    {
        // Guide clears the limits only after the goods are handed over; a resumed step or a market
        // lacking a machine never gets that far.
        Managers.Player?.PlayerInteraction?.ClearStackLimits();
        triggerNextProgress = true;
    }

    private IEnumerator Guide()
    {
        yield return Wait.Seconds(1f);
        var machines = Managers.VornGameManager?.ProductionMachines;
        var from = machines?.FirstOrDefault(m => m.Exists() && m.goodTag == GoodTag.PAEANUTBUTTER);
        var to = machines?.FirstOrDefault(m => m.Exists() && m.goodTag == GoodTag.PROTEINBAR);
        // Both ends of the source machine and the input of the target are needed; if one is
        // missing, isPassed is set here, or OnRun would wait forever.
        if (from?.Output is not { } output || from.InputArea is not { } input || to?.InputArea is not { } next)
        {
            StepConditions.PassWithout(this, "peanut-butter and protein-bar machines");
            isPassed = true;
            yield break;
        }
        var player = Managers.Player;
        player?.PlayerInteraction?.AddStackLimit(GoodTag.PAEANUTBUTTER, FromLimit);
        var tags = input.GetAllInputTags();
        // Each round offers one good per input tag, so two tags make at most 5 x 2 = 10 goods. A
        // good the input refuses goes back to the pool.
        for (var n = 0; n < Fills; n++)
            foreach (var tag in tags)
                if (Services.Pool?.Get<Products>(tag, true, 0) is { } good && !input.PlaceStackable(good)) good.ReturnToPool();
        Managers.VornUIManager?.SetTextFeedback(Message, MessageSeconds);
        var tutorial = Managers.TutorialManager;
        Point(tutorial, output.Transform);
        // Without a player this wait and the next pass at once, so the step cannot hang.
        yield return Wait.Until(() => player is null || player.IsStacking);
        Remove(tutorial);
        yield return null;
        Point(tutorial, next.Transform);
        yield return Wait.Until(() => player is null || !player.IsStacking);
        Remove(tutorial);
        player?.PlayerInteraction?.ClearStackLimits();
        isPassed = true;
    }

    /// <summary>The world arrow without a time limit and the ground arrow, on one target.</summary>
    public static void Point(TutorialManager? tutorial, Transform target)
    {
        tutorial?.SetArrow(target, 0f);
        tutorial?.SetArrowIndicator(target);
    }

    /// <summary>
    /// Takes down both arrows set by Point; ServiceAreaImplementor uses the same pair.
    /// </summary>
    public static void Remove(TutorialManager? tutorial)
    {
        tutorial?.RemoveTutorialArrow();
        tutorial?.RemoveArrowIndicator();
    }
}
