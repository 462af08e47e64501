/// <summary>
/// Stays idle: PreTick is empty, so this state starts no transition itself.
/// </summary>
public sealed class AppGameFailState(AppManager entity) : State<AppManager>(entity)
{
    public override void PreTick() { }
}
