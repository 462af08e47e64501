public sealed class AppGameWinState(AppManager entity) : State<AppManager>(entity)
{
    public override void PreTick() { }
}
