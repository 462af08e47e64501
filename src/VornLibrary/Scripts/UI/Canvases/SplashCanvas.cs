namespace VornLibrary.Scripts.UI.Canvases;

/// <summary>The canvas shown while the app loads.</summary>
public class SplashCanvas : BaseCanvas { }
