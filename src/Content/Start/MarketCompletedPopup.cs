namespace Content.Start;

using System.Numerics;
using Engine;
using Game.LevelBased;
using Game.UIBased.Design;
using Game.UIBased.Popups;
using Vorn.Core;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.UI.Canvases;
using static Content.Start.UIKit;

/// <summary>The market-completed popup at 1080 x 1920: the diamonds and coins it pays, and the claim button in place of a close.</summary>
internal static class MarketCompletedPopup
{
    public static readonly Vector2 PanelSize = new(880, 900);
    private static readonly Vector2 Center = new(0.5f);

    public static MarketCompletedPopupPageView Build(PopUpUICanvas canvas)
    {
        var (page, rect) = StartPopups.PopupPanel<MarketCompletedPopupPageView, PageTag>(canvas, PageTag.MARKET_COMPLETED_REWARD,
            "Market Complete!", PanelSize);
        // Enough to open the next market's first stage, not so much that its stages are bought at once.
        MarketCompletedData.LoadInto(page);
        // The reward is the way out: the close button claims it, and the popup closes once the coins land.
        if (page.CloseButton is { } claim)
        {
            page.CloseButton = null;
            if (claim.SceneObject.GetComponentInChildren<Label>() is { } caption) caption.Text = "Claim";
            if (claim.Image is { } face) face.Sprite = Sprite.Rounded("Claim", Leaf, 36f);
            claim.OnClick.AddListener(page.ClaimReward);
        }
        var line = Rect("Line", rect, new Vector2(0.5f, 1f), new Vector2(0, -210), new Vector2(780, 60));
        Text(line, "Your market is finished. Here is your reward!", 40, Ink);

        page.diamond = Reward(rect, "Diamonds", new Vector2(-190, 20), MoneyCanvas.DiamondIcon, out var gems);
        gems.Text = "+" + page.gemReward;
        page.money = Reward(rect, "Coins", new Vector2(190, 20), MoneyCanvas.CoinIcon, out var coins);
        page.moneyRewardText = coins;
        return page;
    }

    private static Image Reward(RectTransform panel, string name, Vector2 at, Sprite icon, out Label amount)
    {
        var rect = Rect(name, panel, Center, at, new Vector2(300, 260));
        Panel(rect, Color.FromBytes(244, 232, 206), 36).RaycastTarget = false;
        var iconRect = Rect("Icon", rect, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(130, 130));
        var image = iconRect.SceneObject.AddComponent<Image>();
        image.Sprite = icon;
        image.RaycastTarget = false;
        var text = Rect("Amount", rect, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(280, 70));
        amount = Text(text, "", 52, Ink, bold: true);
        return image;
    }
}
