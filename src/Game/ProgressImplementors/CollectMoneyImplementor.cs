namespace Game.ProgressImplementors;

using Engine;
using Game.ArcadeIdle.Money;
using Game.LevelBased;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>
/// Picking up the money: the pile stays untouched until the banner asks to save money, and the first bill
/// picked after that ends the step.
/// </summary>
public class CollectMoneyImplementor : ImplementorOfProgress
{
    public CollectMoneyArea? area;

    public bool isMoneyPicked;
    private readonly Action<object?, object?> _onMoneyPicked;
    private bool _subscribed;

    // Bills are published with their value and where they were picked.
    public CollectMoneyImplementor() => _onMoneyPicked = (_, _) => isMoneyPicked = true;

    public override void OnBegin(IProgressController controller)
    {
        area ??= MarketUtils.CollectMoneyArea;
        isMoneyPicked = false;
        if (area.Exists()) area.HoldRemovingMoney = true;
        if (!_subscribed)
        {
            EventBus.Subscribe(EventTag.ON_MONEY_PICKED, _onMoneyPicked);
            _subscribed = true;
        }
        // The arrow stands over the pile, wherever the checkout has put it since the market was built.
        if (area.Exists()) Transform.Position = area.Transform.Position;
        controller.SetTarget(Transform);
        if (controller is ProgressController { IsRun: true }) controller.SetStarted();
    }

    public override void OnIdle(IProgressController controller, out bool conditionProvided)
    {
        if (!area.Exists()) StepConditions.PassWithout(this, "money pile");
        conditionProvided = !area.Exists() || StepConditions.IsBannerQuest(QuestTag.COLLECT_MONEY);
    }

    public override void OnRun(IProgressController controller, out bool conditionProvided)
    {
        if (area.Exists()) area.HoldRemovingMoney = false;
        conditionProvided = isMoneyPicked || !area.Exists();
    }

    public override void OnEnd(IProgressController controller, out bool triggerNextProgress)
    {
        Unsubscribe();
        triggerNextProgress = IsCompletionTrigger() || !area.Exists();
    }

    // A step left for another market must not leave the pile held.
    protected override void OnDisabled()
    {
        base.OnDisabled();
        Unsubscribe();
        if (area.Exists()) area.HoldRemovingMoney = false;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        EventBus.Unsubscribe(EventTag.ON_MONEY_PICKED, _onMoneyPicked);
        _subscribed = false;
    }
}
