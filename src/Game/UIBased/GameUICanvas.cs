namespace Game.UIBased;

using Engine;
using VornLibrary.Scripts.UI.Canvases;

/// <summary>The market's play-screen canvas; passive income lights its saga-map badge when income is ready.</summary>
public class GameUICanvas : BaseCanvas
{
    public Image? SagaMapNotifyIcon;
}
