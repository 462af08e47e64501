using Engine;

/// <summary>The market's play-screen canvas; passive income lights its saga-map badge when income is ready.</summary>
public class GameUICanvas : BaseCanvas
{
    public Image? SagaMapNotifyIcon;
}
