public interface IUpdatable
{
    void Tick();
}
