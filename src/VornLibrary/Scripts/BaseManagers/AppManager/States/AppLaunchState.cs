public sealed class AppLaunchState(AppManager entity) : State<AppManager>(entity)
{
    public override void PreTick()
    {
        Entity.ChangeState(Entity.AppLoadingState);
        Entity.CountLaunch();
    }
}
