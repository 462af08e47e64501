/// <summary>
/// Passes straight back to AppPlayState on its first PreTick.
/// </summary>
public sealed class AppGameStageCompletedState(AppManager entity) : State<AppManager>(entity)
{
    public override void PreTick() => Entity.ChangeState(Entity.AppPlayState);
}
