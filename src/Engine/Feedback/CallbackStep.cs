namespace Engine;

/// <summary>Calls game code when reached; assign Callback to replace its listeners, += to add one.</summary>
internal sealed class CallbackStep : FeedbackStep
{
    public CallbackStep() { }

    public CallbackStep(Action callback) => Callback = callback;

    public Action? Callback { get; set; }

    protected internal override void Begin(FeedbackPlayer player) => Callback?.Invoke();
}
