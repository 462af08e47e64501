/*
 * Supplies the speed-specific parts of a diamond-paid upgrade row: PlayerUpgradeContent handles
 * the spend and calls Apply once the table is raised.
 */
namespace Game.UIBased.Upgrades;

using Engine;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Upgrades;
using Vorn.Core;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>The row that raises how fast the player walks.</summary>
public class PlayerSpeedUpgradeContent : PlayerUpgradeContent
{
    public const string RowTitle = "Speed";

    protected override string RowName => RowTitle;

    protected override Sprite? RowIcon(PlayerData data) => data.IconSpeed;

    protected override QuestTag Quest => QuestTag.UPGRADE_PLAYER_SPEED;

    /// <summary>
    /// The base Init empties the list first, so repeated calls don't stack tables; without
    /// character data it stays empty and IsMaxLevel is true.
    /// </summary>
    public override void SetUpgradeData()
    {
        if (characterData is not null) upgradeData.Add(characterData.GetUpgradeData<SpeedData>());
    }

    protected override void Apply(Player player) => player.UpgradeSpeed();
}
