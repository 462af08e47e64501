/*
 * Supplies the capacity-specific parts of a diamond-paid upgrade row, while the spending, sound
 * and quest count come from PlayerUpgradeContent.
 */
namespace Game.UIBased.Upgrades;

using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Upgrades;
using Vorn.Core;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>The row that raises how much the player carries.</summary>
public class PlayerStackUpgradeContent : PlayerUpgradeContent
{
    public const string RowTitle = "Capacity";

    protected override string RowName => RowTitle;

    protected override Sprite? RowIcon(PlayerData data) => data.IconCapacity;

    protected override QuestTag Quest => QuestTag.UPGRADE_PLAYER_CAPACITY;

    public override void SetUpgradeData()
    {
        if (characterData is not null) upgradeData.Add(characterData.GetUpgradeData<CapacityData>());
    }

    /// <summary>
    /// Runs after the base has raised the capacity table, and only when Managers.Player is set; the
    /// level rises either way.
    /// </summary>
    protected override void Apply(Player player) => player.UpgradeStack();
}
