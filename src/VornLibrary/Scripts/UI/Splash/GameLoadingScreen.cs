namespace VornLibrary.Scripts.UI.Splash;

/// <summary>The screen of the GameLoading state.</summary>
public class GameLoadingScreen : SplashScreen { }
