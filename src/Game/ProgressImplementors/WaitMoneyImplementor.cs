/*
 * Holds progress in the idle check until the coin balance reaches the minimum; the run check then
 * passes at once.
 */
namespace Game.ProgressImplementors;

using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>A step that may start once the player holds enough coins.</summary>
public class WaitMoneyImplementor : ImplementorOfProgress
{
    public Number minMoneyAmount = Number.Zero;

    public override void OnBegin(IProgressController controller) { }

    /// <summary>
    /// Coins read as zero without a gem service, so a positive minimum then keeps waiting.
    /// </summary>
    public override void OnIdle(IProgressController controller, out bool conditionProvided) =>
        conditionProvided = StepConditions.Coins >= minMoneyAmount;

    public override void OnRun(IProgressController controller, out bool conditionProvided) => conditionProvided = true;
}
