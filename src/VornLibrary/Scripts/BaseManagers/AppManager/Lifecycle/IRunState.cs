public interface IRunState
{
    void OnPreRun();
    void OnRun();
}
