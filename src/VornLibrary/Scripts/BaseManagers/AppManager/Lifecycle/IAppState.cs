public interface IAppState
{
    void OnAppFocusIn();
    void OnAppFocusOut();
    void OnAppQuit();
}
