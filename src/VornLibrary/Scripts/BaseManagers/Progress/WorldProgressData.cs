namespace VornLibrary.Scripts.BaseManagers.Progress;

/// <summary>A step in the market; it may show an arrow, an indicator and a camera move to its target.</summary>
public class WorldProgressData : ProgressData
{
    public bool arrowActive;
    public bool indicatorActive;
    public bool cameraMove;

    public bool ArrowActive => arrowActive;
    public bool IndicatorActive => indicatorActive;
    public bool CameraActive => cameraMove;
}
