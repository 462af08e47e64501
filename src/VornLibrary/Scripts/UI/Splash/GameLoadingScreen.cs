/// <summary>The screen of the GameLoading state.</summary>
public class GameLoadingScreen : SplashScreen { }
