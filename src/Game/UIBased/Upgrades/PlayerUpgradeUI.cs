namespace Game.UIBased.Upgrades;

using Engine;
using Game.AppBased;

/// <summary>The player's upgrade page: its carrying and its speed.</summary>
public class PlayerUpgradeUI : Behaviour
{
    public PlayerStackUpgradeContent? stackUpgradeContent;
    public PlayerSpeedUpgradeContent? speedUpgradeContent;

    /// <summary>Each time the page opens.</summary>
    public void Initialize()
    {
        Managers.VornAdsManager?.HideBanner();
        Redraw(speedUpgradeContent);
        Redraw(stackUpgradeContent);
    }

    private static void Redraw(BaseCharUpgradeContent? row)
    {
        if (!row.Exists()) return;
        row.Start();
        row.Initialize();
    }
}
