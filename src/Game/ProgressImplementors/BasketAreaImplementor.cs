/*
 * Runs the step in which baskets lie on the floor and go back to their area. OnBegin looks up the
 * area, OnIdle holds the step until the basket quest is on the banner, and OnRun starts the Guide
 * routine once and from then on only reports isPassed. Guide does the work over many frames and
 * sets isPassed as its last act. Without an area or release points both OnIdle and OnRun report
 * their condition as met, so the step goes by without Guide.
 */
namespace Game.ProgressImplementors;

using System.Collections;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Baskets;
using Game.ArcadeIdle.Characters.Player;
using Game.LevelBased;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// Carrying baskets back: up to three baskets are thrown out of the basket area onto the floor, the camera
/// and the arrow show the first, then the area once the player holds baskets, and the step ends when the
/// player has put them all back.
/// </summary>
public class BasketAreaImplementor : ImplementorOfProgress
{
    /// <summary>
    /// An upper limit: fewer are thrown when there are fewer release points or the area runs out.
    /// </summary>
    public const int Released = 3;
    public const float ReleaseGap = 0.15f;

    public BasketArea? basketArea;
    public List<Transform> releasePoints = new();

    public bool isStarted;
    public bool isPassed;

    private IProgressController? _controller;

    public override void OnBegin(IProgressController controller)
    {
        _controller = controller;
        basketArea ??= MarketUtils.BasketArea;
        controller.SetTarget(basketArea.Exists() ? basketArea.Transform : null);
    }

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        if (!basketArea.Exists() || releasePoints.Count == 0)
        {
            StepConditions.PassWithout(this, "basket area");
            conditionProvided = true;
            return;
        }
        conditionProvided = StepConditions.IsBannerQuestOfMarket(QuestTag.CARRY_BASKETS);
    }

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (!basketArea.Exists() || releasePoints.Count == 0)
        {
            conditionProvided = true;
            return;
        }
        if (!isStarted && !isPassed)
        {
            // Set before the routine starts, so later calls of OnRun do not start a second one
            // that would throw more baskets.
            isStarted = true;
            StartRoutine(Guide());
        }
        conditionProvided = isPassed;
    }

    private IEnumerator Guide()
    {
        var area = basketArea!;
        Basket? first = null;
        var released = 0;
        // The count is checked first, so the area is not asked for another basket once the points
        // are used up: with 2 points, released goes 0, 1, and at 2 the loop ends.
        while (released < Math.Min(Released, releasePoints.Count) && area.GetStackable(out var stackable) && stackable is Basket basket)
        {
            var point = releasePoints[released];
            basket.SetParent(null);
            basket.Transform.Position = point.Position;
            basket.SetInteractability(true);
            basket.Throw(3f, 6f, 60f, Vector3.UnitY, 0.5f, 1f);
            basket.OnRelease();
            first ??= basket;
            released++;
            yield return Wait.Seconds(ReleaseGap);
        }
        // None left in the area: one already on the floor will do.
        while (first is null)
        {
            first = area.Baskets.FirstOrDefault(b => b.Exists() && b.IsDropped);
            if (first is null) yield return Wait.Seconds(ReleaseGap);
        }
        var tutorial = Managers.TutorialManager;
        var player = Managers.Player;
        _controller?.SetTarget(first.Transform);
        tutorial?.SetCamera(first.Transform, TutorialManager.StandardCameraDelay, TutorialManager.StandardCameraWait, 0f, null, null, null);
        PickMachineOutputImplementor.Point(tutorial, first.Transform);
        // Without a player both waits end at once, so the routine still reaches isPassed.
        yield return Wait.Until(() => player is null || player.IsBasketStacking);
        PickMachineOutputImplementor.Remove(tutorial);
        yield return null;
        _controller?.SetTarget(area.Transform);
        tutorial?.SetCamera(area.Transform, TutorialManager.StandardCameraDelay, TutorialManager.StandardCameraWait, 0f, null, null, null);
        PickMachineOutputImplementor.Point(tutorial, area.Transform);
        // The step ends on the player's IsStacking turning false; no count of returned baskets is
        // kept.
        yield return Wait.Until(() => player is null || !player.IsStacking);
        PickMachineOutputImplementor.Remove(tutorial);
        isPassed = true;
    }
}
