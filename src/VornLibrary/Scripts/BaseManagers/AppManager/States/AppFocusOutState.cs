/// <summary>Defined for completeness; the manager never enters it.</summary>
public sealed class AppFocusOutState(AppManager entity) : State<AppManager>(entity)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        Entity.FanOut<IAppState>(static m => m.OnAppFocusOut());
    }

    public override void PreTick() { }
}
