/*
 * Builds the popup once and hands its parts to DailyRewardUI, keeping no state beyond shared
 * sizes, colours and one sprite. Build makes the panel, loads the rewards, gives each an icon and
 * an amount text, then has Slot lay out a card for each day. Rewards, slots and passive sprites
 * are parallel lists: day n sits at index n - 1 in each. Slot leaves the icon and amount empty and
 * adds no click handler; it only passes references to the parts on in a DaySlotUI.
 */
namespace Content.Start;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Tables;
using Game.DailyReward;
using Game.DailyReward.Design;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Popups;
using static Content.Start.UIKit;

/// <summary>
/// The daily reward popup at 1080 x 1920: seven day cards, three to a row and the seventh across the bottom,
/// each with its reward, a check once taken, a glow and a claim strip on the day to take.
/// </summary>
internal static class DailyRewardPopup
{
    public static readonly Vector2 PanelSize = new(960, 1320);
    public static readonly Vector2 CardSize = new(270, 280);
    private static readonly Color Card = Color.FromBytes(244, 232, 206);
    private static readonly Color Passive = Color.FromBytes(176, 176, 184);
    private static readonly Color Shine = Color.FromBytes(255, 214, 90, 200);

    /// <summary>
    /// Shared by every claim strip and drawn sliced: the border equals the corner radius, so the
    /// corners keep their shape when the strip stretches to 230 units, or to 830 on the last day.
    /// </summary>
    private static readonly Sprite ClaimSprite = new("Claim Strip", SpriteShape.RoundedRectangle, Leaf, new Vector2(100, 56))
    {
        CornerRadius = 24,
        Border = new Vector4(24),
        Glyph = "Claim",
        GlyphColor = Color.White,
        GlyphScale = 0.65f,
    };

    public static DailyRewardUI Build(PopUpUICanvas canvas)
    {
        var (page, rect) = StartPopups.PopupPanel<PopUpPageView, PageTag>(canvas, PageTag.DAILY_REWARD, "Daily Reward", PanelSize);
        var content = page.SceneObject.AddComponent<DailyRewardUI>();
        content.dayRewards = DailyRewardData.Load();
        foreach (var reward in content.dayRewards)
        {
            reward.Sprite = reward.Reward.Gem == GemType.DIAMOND ? MoneyCanvas.DiamondIcon : MoneyCanvas.CoinIcon;
            reward.Text = reward.Reward.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Needs at least maxStreak loaded rewards, since each day indexes dayRewards directly.
        for (var day = 1; day <= DailyRewardSystem.maxStreak; day++)
        {
            var reward = content.dayRewards[day - 1];
            var last = day == DailyRewardSystem.maxStreak;
            // The remainder gives the column and the integer division the row: day 5 has column 4
            // % 3 - 1 = 0 and row 4 / 3 = 1, so it lands at (0, -540). Steps of 300 and 310 leave
            // 30 between cards, and the last card's width of 870 spans three cards and two gaps.
            var at = last ? new Vector2(0, -850) : new Vector2(((day - 1) % 3 - 1) * 300, -230 - (day - 1) / 3 * 310);
            var size = last ? new Vector2(870, 240) : CardSize;
            content.daySlotUIs.Add(Slot(rect, day, at, size));
            content.rewardPassiveSprites.Add(Sprite.Icon("Taken " + reward.Reward.Gem, SpriteShape.Circle, Passive,
                reward.Reward.Gem == GemType.DIAMOND ? "D" : "$", Color.White, 90));
        }
        return content;
    }

    private static DaySlotUI Slot(RectTransform parent, int day, Vector2 at, Vector2 size)
    {
        var top = new Vector2(0.5f, 1f);
        // The glow stands behind the card, round its edge.
        var shine = Rect($"Day {day} Shine", parent, top, at + new Vector2(0, 12), size + new Vector2(24, 24), top);
        // The glow is the card's sibling, made before it, because a child would draw over the
        // card's face; 12 up and 24 larger leaves a rim of 12 on each side.
        Panel(shine, Shine, 44).RaycastTarget = false;
        var card = Rect($"Day {day}", parent, top, at, size, top);
        Panel(card, Card, 36);
        var title = Rect("Title", card, top, new Vector2(0, -32), new Vector2(size.X, 50));
        Text(title, "Day " + day, 40, Ink, bold: true);
        var icon = Rect("Reward", card, new Vector2(0.5f), new Vector2(0, 28), new Vector2(100, 100));
        var image = icon.SceneObject.AddComponent<Image>();
        image.RaycastTarget = false;
        var amount = Rect("Amount", card, new Vector2(0.5f, 0f), new Vector2(0, 92), new Vector2(size.X, 44));
        var text = Text(amount, "", 36, Ink, bold: true);
        var check = Rect("Claimed", icon, new Vector2(1f, 0f), new Vector2(-10, 10), new Vector2(64, 64));
        var tick = check.SceneObject.AddComponent<Image>();
        tick.Sprite = Sprite.Icon("Claimed", SpriteShape.Circle, Leaf, "\u2713", Color.White, 64);
        tick.RaycastTarget = false;
        var strip = Rect("Claim", card, new Vector2(0.5f, 0f), new Vector2(0, 38), new Vector2(size.X - 40, 56));
        var claim = strip.SceneObject.AddComponent<Image>();
        claim.Sprite = ClaimSprite;
        claim.Type = ImageType.Sliced;
        var button = strip.SceneObject.AddComponent<Button>();
        button.TargetGraphic = claim;

        var slot = card.SceneObject.AddComponent<DaySlotUI>();
        slot.RewardImage = image;
        slot.ClaimedImage = tick;
        slot.RewardText = text;
        slot.ClaimButton = button;
        slot.ShineParticle = shine.SceneObject;
        return slot;
    }
}
