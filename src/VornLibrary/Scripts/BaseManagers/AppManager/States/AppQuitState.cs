public sealed class AppQuitState(AppManager entity) : State<AppManager>(entity)
{
    public override void OnStateEnter()
    {
        base.OnStateEnter();
        Entity.FanOut<IAppState>(static m => m.OnAppQuit());
    }

    public override void PreTick() { }
}
