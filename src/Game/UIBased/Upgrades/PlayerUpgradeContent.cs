namespace Game.UIBased.Upgrades;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Player;
using Game.GameBased;
using Game.GameBased.Quests;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Globals;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>
/// A row of the player's upgrade page, paid in diamonds: its button stays on until the last level, and a
/// spend that fails opens the shop instead.
/// </summary>
public abstract class PlayerUpgradeContent : BaseCharUpgradeContent
{
    private Action<object?>? _onDiamondChanged;

    /// <summary>The row's own name and icon in place of the character's.</summary>
    protected abstract string RowName { get; }

    protected abstract Sprite? RowIcon(PlayerData data);

    protected abstract QuestTag Quest { get; }

    /// <summary>Applies the raised level to the player.</summary>
    protected abstract void Apply(Player player);

    public override bool affordable => true;

    public override Number GetPrice() => FirstTable?.GetPrice() ?? Number.Zero;

    public int GetDiamondPrice() => Extensions.ToInt(GetPrice());

    public override void Init()
    {
        if (_onDiamondChanged is null)
        {
            _onDiamondChanged = _ => CheckButtonInteractable();
            EventBus.Subscribe(EventTag.ON_DIAMOND_CHANGED, _onDiamondChanged, 0);
        }
        base.Init();
        if (charName.Exists()) charName.Text = RowName;
        if (Icon.Exists() && characterData is PlayerData data && RowIcon(data) is { } icon) Icon.Sprite = icon;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_onDiamondChanged is not null) EventBus.Unsubscribe(EventTag.ON_DIAMOND_CHANGED, _onDiamondChanged);
        _onDiamondChanged = null;
    }

    public override bool ProcessSpend()
    {
        if (Services.Gem?.Spend(GemType.DIAMOND, GetDiamondPrice()) ?? false)
        {
            Services.UI?.UpdateGem(GemType.DIAMOND, 0f);
            return true;
        }
        Services.UI?.ShowPopup(BasePageTag.SHOP, false);
        return false;
    }

    public override void SetClickAction() => Upgrade();

    public override void Upgrade()
    {
        base.Upgrade();
        if (Managers.Player is { } player) Apply(player);
        Services.Sound?.PlaySound(SoundTarget.Upgrade);
        VornVibrations.PlayPreset(HapticKind.LightImpact);
        QuestBus.Publish(Quest, 1);
    }
}
