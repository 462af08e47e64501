/*
 * Ties one good to its row and sells that good's next level. SetProductData binds the good; the
 * price, the top-level test and the text methods read it afresh on each call, so they follow an
 * upgrade without a new binding. A purchase has two halves: ProcessSpend takes the diamonds and
 * reports whether it could, and OnSucceed raises the level and announces it without charging, so
 * it belongs only after a successful spend.
 */
namespace Game.UIBased.Rows;

using System.Globalization;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Goods;
using Game.GameBased;
using Game.GameBased.Quests;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.EventBus;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Primitives;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The row that raises a good's level, and so what each sale earns, with diamonds; without enough diamonds
/// the shop opens. At the top level it shows only what the good earns.
/// </summary>
public class ProductUpgradeContentUI : AffordableContentUI
{
    public Image? icon;
    public Image? arrowIcon;
    public Image? nextIcon;
    public Label? nameText;
    public Label? levelText;
    public SceneObject? activeImage;
    public SceneObject? lockedImage;
    public Label? valuePerMatch;
    public Label? nextValuePerMatch;
    public Label? maxValuePerMatch;
    public FeedbackPlayer? arrowFeedback;
    public GoodData? goodData;

    /// <summary>
    /// Holds the very delegate that was subscribed, so the unsubscription hands back the same one.
    /// </summary>
    private Action<object?>? _diamondChange;
    private Tween? _arrowPunch;

    public override Number Price => goodData?.Price ?? Number.Zero;

    /// <summary>
    /// The whole-number form of Price, used for both the label and the charge, so the player pays
    /// the figure shown.
    /// </summary>
    public int DiamondPrice => Extensions.ToInt(Price);

    /// <summary>
    /// True at any balance: the spend itself tests the balance in ProcessSpend, and a press without
    /// enough diamonds must get that far to open the shop.
    /// </summary>
    public override bool affordable => true;

    public override bool checkRewarded => false;

    /// <summary>
    /// A row without a good counts as at its top level; SetMaxLevelProperties then returns without
    /// touching the labels.
    /// </summary>
    public override bool maxLevel => goodData?.MaxLevel ?? true;

    protected override void Subscribe()
    {
        base.Subscribe();
        _diamondChange = moneyChange;
        EventBus.Subscribe(EventTag.ON_DIAMOND_CHANGED, _diamondChange!);
    }

    public override void UnsubscribeMoneyChange()
    {
        base.UnsubscribeMoneyChange();
        if (_diamondChange is not null) EventBus.Unsubscribe(EventTag.ON_DIAMOND_CHANGED, _diamondChange);
    }

    public void SetProductData(GoodData data)
    {
        goodData = data;
        if (icon.Exists()) icon.Sprite = data.UIIcon ?? data.Icon;
        if (nameText.Exists()) nameText.Text = data.Name.CapitalizeFirst() ?? "";
        // Only hides the label; SetMaxLevelProperties makes it visible again at the top level.
        if (!data.MaxLevel && maxValuePerMatch.Exists()) maxValuePerMatch.Alpha = 0f;
    }

    public Button? GetButton() => Button;

    public Transform? GetHandTargetTransform() => Button.Exists() ? Button.Transform : null;

    public override void Initialize()
    {
        base.Initialize();
        var unlocked = goodData?.IsUnlocked ?? false;
        lockedImage?.SetActive(!unlocked);
        activeImage?.SetActive(unlocked);
    }

    public override void SetMaxLevelProperties()
    {
        if (goodData is null) return;
        SetLevelText();
        foreach (var graphic in new Graphic?[] { nextIcon, arrowIcon, valuePerMatch, nextValuePerMatch })
            if (graphic.Exists()) graphic.Alpha = 0f;
        if (maxValuePerMatch.Exists())
        {
            maxValuePerMatch.Alpha = 1f;
            maxValuePerMatch.Text = goodData.Income.ToString();
        }
    }

    public override void SetChangeableProperties()
    {
        if (goodData is null) return;
        SetLevelText();
        if (valuePerMatch.Exists()) valuePerMatch.Text = goodData.Income.ToString();
        if (nextValuePerMatch.Exists()) nextValuePerMatch.Text = goodData.NextIncome.ToString();
        if (priceText.Exists()) priceText.Text = DiamondPrice.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Diamonds, as a whole number; short of them, the shop opens over a background that takes no taps.</summary>
    public override bool ProcessSpend()
    {
        // A missing gem service ends like a short balance: the shop opens and the result is false.
        if (Services.Gem is { } gems && gems.Spend(GemType.DIAMOND, DiamondPrice))
        {
            Services.UI?.UpdateGem(GemType.DIAMOND, 0f);
            return true;
        }
        Services.UI?.ShowPopup(BasePageTag.SHOP, false);
        return false;
    }

    public override void OnSucceed()
    {
        if (goodData is null) return;
        // The upgrade comes before the event, so a subscriber that reads the good finds it already
        // upgraded.
        goodData.Upgrade();
        EventBus.Publish(EventTag.ON_PRODUCT_UPGRADED, goodData.Tag);
        Services.Sound?.PlaySound(SoundTarget.Upgrade);
        QuestBus.Publish(QuestTag.UPGRADE_GOODS, 1);
        if (arrowFeedback is not null)
        {
            // A running effect is left to finish, so quick upgrades do not restart it. The punch
            // below serves rows with no feedback assigned.
            if (!arrowFeedback.IsPlaying) arrowFeedback.Play();
        }
        else if (arrowIcon.Exists() && _arrowPunch is not { IsActive: true })
            _arrowPunch = arrowIcon.Transform.DoPunchScale(new Vector3(0.25f), 0.3f, 8, 1f).SetTarget(this);
    }

    private void SetLevelText()
    {
        if (levelText.Exists() && goodData is not null) levelText.Text = string.Format(CultureInfo.InvariantCulture, "Lv. {0}", goodData.Level);
    }
}
