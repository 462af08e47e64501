namespace Game.UIBased.Upgrades;

using Engine;
using Game.AppBased;

/// <summary>The staff page: a row for each worker the market can hire.</summary>
public class HumanResourcesUI : Behaviour
{
    public List<WorkerUpgradeContent> upgradeContents = new();

    /// <summary>Each time the page opens.</summary>
    public void Initialize()
    {
        Managers.VornAdsManager?.HideBanner();
        foreach (var row in upgradeContents)
        {
            if (!row.Exists() || !row.SceneObject.ActiveInHierarchy) continue;
            row.Start();
            row.Initialize();
        }
    }
}
