/*
 * Maps button tag names to the actions they run. A click message enters through OnButtonClicked,
 * which takes the tag's name, lets the base class handle the press, then looks the name up in
 * ButtonActions and runs the entry unless an open popup refuses it. The entries open popups,
 * switch to or from the puzzle, or spend gems on puzzle boosts, relying on the popup, money-layer
 * and puzzle methods of the same partial class.
 */
namespace Game.UIBased;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Puzzle;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Services;

/// <summary>Every game button reaches its action here, by the name of its tag.</summary>
public partial class VornUIManager
{
    /// <summary>
    /// Built on first access, because the lambdas use instance members, which a field initializer
    /// cannot do. Later presses reuse the same table.
    /// </summary>
    private Dictionary<string, (bool RefusedWhilePopup, Action Act)>? _buttonActions;

    /// <summary>The game's buttons by tag name: whether a shown popup refuses the button, and what it does.</summary>
    public IReadOnlyDictionary<string, (bool RefusedWhilePopup, Action Act)> ButtonActions => _buttonActions ??= new(StringComparer.Ordinal)
    {
        [nameof(ButtonTag.DAILY_SPIN)] = (true, () => ShowPayingPopup(PageTag.DAILY_SPIN)),
        [nameof(ButtonTag.DAILY_REWARD)] = (true, () =>
        {
            dailyRewardUI?.Init();
            ShowPayingPopup(PageTag.DAILY_REWARD);
        }),
        [nameof(ButtonTag.DAILY_QUEST)] = (true, () => ShowPayingPopup(PageTag.DAILY_QUEST)),
        [nameof(ButtonTag.QUEST)] = (true, () =>
        {
            ShowPayingPopup(PageTag.QUEST);
            Managers.QuestManager?.SlipToBottom();
        }),
        [nameof(ButtonTag.SAGA_MAP)] = (true, () => ShowPopup(PageTag.SAGA_MAP, false)),
        [nameof(BaseButtonTag.SHOP)] = (true, () => ShowPopup(BasePageTag.SHOP, false)),
        [nameof(BaseButtonTag.SETTINGS)] = (true, () => ShowPopup(BasePageTag.SETTINGS, false)),
        [nameof(ButtonTag.NEXT_MARKET)] = (false, NextMarket),
        [nameof(ButtonTag.START_PUZZLE)] = (false, () =>
        {
            LoadPuzzleArea();
            HidePopup();
        }),
        [nameof(BaseButtonTag.RETURN_TO_GAME)] = (false, ReturnToGame),
        [nameof(ButtonTag.SHUFFLE)] = (false, () =>
        {
            // The boost runs only if Spend returns true. With no gem service the result is null,
            // and null == true is false, so nothing happens.
            if ((gemNet ?? Services.Gem)?.Spend(GemType.RESERVED1, 1) == true) PuzzleManager?.FeverMode();
        }),
        [nameof(ButtonTag.SHUFFLE_ALL)] = (false, () =>
        {
            if ((gemNet ?? Services.Gem)?.Spend(GemType.RESERVED1, 1) == true) PuzzleManager?.ShuffleAllProducts(true);
        }),
        [nameof(ButtonTag.AUTOMATCH)] = (false, () =>
        {
            if ((gemNet ?? Services.Gem)?.Spend(GemType.RESERVED2, 1) == true) PuzzleManager?.AutoMatch();
        }),
        [nameof(ButtonTag.CUSTOMER_REMINDER)] = (true, () =>
        {
            // The ring may still be sliding out after the customer has gone.
            if (Managers.CustomerManager?.GetSpecialCustomer() is { } customer && customer.Exists())
                Managers.TutorialManager?.ForceTutorial(customer.Transform, CustomerReminderSeconds);
        }),
        [nameof(BaseButtonTag.PROFILE)] = (false, OpenPrivacyPolicy),
    };

    /// <summary>An untagged button does nothing, not even the click haptic; the others get the library's toggles first.</summary>
    public override void OnButtonClicked(ButtonClickMessage message)
    {
        // A missing button or tag gives null, which still reaches the base handler and stops at
        // the lookup. DUMMY alone returns before the base call.
        var name = message.Button?.SelectedTag?.Name;
        if (name == nameof(ButtonTag.DUMMY)) return;
        base.OnButtonClicked(message);
        if (name is null || !ButtonActions.TryGetValue(name, out var button)) return;
        // The base has already handled the press by now, so a refusal stops only the game action:
        // with a popup open DAILY_SPIN ends here, while SHUFFLE, flagged false, goes on.
        if (button.RefusedWhilePopup && IsPopupActive()) return;
        button.Act();
    }

    private void ShowPayingPopup(PageTag page)
    {
        ShowPopup(page, false);
        // The -1 keeps the canvas's sorting order and changes only its layer. ResetMoneyPool
        // undoes this when the popup closes, so a page opened this way needs that handler in
        // AddPopupHandlers.
        SetMoneyPoolOverrideSorting(true, -1);
    }

    private void NextMarket()
    {
        if (SagaMapNextMarket is not { } buy)
        {
            Log.WarningOnce("VornUIManager.NextMarket", "The next-market button has no saga map to buy the market from");
            return;
        }
        // Hiding the popup and completing the stage sit in the callback, so neither happens until
        // the purchase reports back.
        buy(() =>
        {
            HidePopup();
            (levelNet ?? Services.Level)?.SetStageCompleted();
        });
    }

    private static void OpenPrivacyPolicy()
    {
        var page = AppConfiguration.Instance.GameConfiguration?.PrivacyPolicyUrl;
        if (string.IsNullOrEmpty(page))
        {
            Log.Info("No privacy-policy page is set");
            return;
        }
        Browser.Open(page);
    }
}
