/*
 * Puts a scrolling quest list into a popup and prepares what its rows need. Build makes sure the
 * shared pool has an entry for the row template, fills the icon lists once, gives each reward its
 * sprite, then creates the layout and hands it to the quest manager. BuildRow makes the row that
 * the pool copies, with texts and sprites left empty. The type parameter lets the stage and daily
 * popups use the same steps with their own layout class. The pool and the tuning object are shared
 * between the lists, so the steps that add to them check first.
 */
namespace Content.Quests;

using System.Numerics;
using Content.Start;
using Engine;
using Game.ArcadeIdle.ProgressBars;
using Game.ArcadeIdle.Tables;
using Game.GameBased;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.QuestSystem;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.UI.Pages;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Transforms;
using static Content.Start.UIKit;

/// <summary>
/// A list of quests in a popup (the stage quests, the daily quests): a scrolling list over its area, the
/// pooled rows it lends, and the icons that fly to a counter when a quest pays.
/// </summary>
internal static class QuestListUI
{
    public const string RowTemplate = "UI/QuestRow";
    public const string ListName = "Quest List";

    /// <summary>Rows ready in the pool: enough for the stage list and the day's list open one after the other.</summary>
    public const int PooledRows = 12;

    public const float RowWidth = 960f;
    /// <summary>
    /// With the gap of 12, four rows take 4 x 112 + 3 x 12 = 484 and five take 608. The stage
    /// popup's area of 520 thus has room for four whole rows and the daily one of 640 for five; the
    /// rest is scrolled to.
    /// </summary>
    public const float RowHeight = 112f;

    private static readonly Color RowColor = Color.FromBytes(255, 250, 238, 235);
    private static readonly Color BarBack = Color.FromBytes(214, 204, 184);

    /// <summary>Builds the list over the area with its rows in the money canvas's pool, and links them to the manager.</summary>
    public static T Build<T>(RectTransform area, StartUIPool pool, QuestManager quests) where T : QuestLayout, new()
    {
        // Both lists lend their rows from one pool entry.
        var rows = pool.PoolDataVariants[0].ObjectPoolDatas;
        // The entry is searched for by the item's name against the template's key and added only
        // if none matches. The pool has to hold at least one variant, as the first is read without
        // a check.
        if (!rows.Any(static d => d.GameItem?.Name == RowTemplate))
            rows.Add(new ObjectPoolData { GameItem = Templates.Register(RowTemplate, BuildRow), PoolCount = PooledRows, Repoolable = true, RepoolCount = 2 });

        var tuning = VariableContainer.Instance;
        FillQuestIcons(tuning);
        quests.CurrencyFly = tuning;
        // Overwrites the sprites of each system's own reward and of every quest in it, so that
        // they follow the reward's kind.
        foreach (var system in quests.QuestSystems)
        {
            system.RewardContent.Sprite = RewardIcon(system.RewardContent.Reward);
            foreach (var quest in system.questDatas) quest.RewardContent.Sprite = RewardIcon(quest.RewardContent.Reward);
        }

        // Fills the area it is given, so the caller's rectangle sets the list's size. An area 1000
        // wide leaves 40 beside the 960 of a row.
        var view = RectTransform.Create(ListName, area);
        view.Stretch();
        var (_, scroll, content) = ScrollList(view);
        var layout = view.SceneObject.AddComponent<T>();
        layout.ContentRect = content;
        layout.ScrollRect = scroll;
        layout.Pool = pool;
        layout.Gap = 12f;
        // Built from the name of the same tag that BuildRow puts on the row. The two belong
        // together: change one and the layout asks for a key that the rows do not carry.
        layout.ItemKey = TagIdentity.Key(nameof(PoolTag.QUEST_UI), 0);
        quests.QuestLayout = layout;
        return layout;
    }

    /// <summary>
    /// Two cases only: a diamond gem gives the diamond, and every other value, including no gem,
    /// gives the coin.
    /// </summary>
    public static Sprite RewardIcon(Reward reward) => reward.Gem == GemType.DIAMOND ? MoneyCanvas.DiamondIcon : MoneyCanvas.CoinIcon;

    private static void FillQuestIcons(VariableContainer tuning)
    {
        // The tuning object outlives a single list, so the second Build finds the icons there and
        // leaves. Without this check every list would add them again. It guards both lists,
        // although it looks only at the first.
        if (tuning.QuestIcons.Count > 0) return;
        // Values come in ascending order, so an icon's index equals its tag's value only while the
        // enum counts from 0 without gaps.
        foreach (var tag in Enum.GetValues<QuestTag>()) tuning.QuestIcons.Add(QuestIcon(tag));
        tuning.AdditionalQuestIcons.AddRange(
        [
            Sprite.Icon("Quest Table", SpriteShape.Circle, Color.FromBytes(170, 120, 80), "T", Color.White, 84),
            Sprite.Icon("Quest Machine", SpriteShape.Circle, Color.FromBytes(120, 120, 150), "M", Color.White, 84),
            Sprite.Icon("Quest", SpriteShape.Circle, Sky, "!", Color.White, 84),
            Sprite.Icon("Quest Carry 2", SpriteShape.Circle, Leaf, "C", Color.White, 84),
        ]);
    }

    private static Sprite QuestIcon(QuestTag tag)
    {
        // The four exact tags are tried first, then the name's prefix, then the fallback. A new
        // tag that starts with UPGRADE_ gets the red U with no change here, while one that fits no
        // case gets the same blue exclamation mark as the general icon. The prefixes are
        // case-sensitive.
        var (color, glyph) = tag switch
        {
            QuestTag.COLLECT_MONEY => (Gold, "$"),
            QuestTag.CARRY_GOODS => (Leaf, "C"),
            QuestTag.UNLOCK_SHELVES => (Color.FromBytes(230, 140, 60), "S"),
            QuestTag.MAKE_TRANSACTION => (Color.FromBytes(90, 160, 110), "T"),
            _ when tag.ToString().StartsWith("HIRE_", StringComparison.Ordinal) => (Color.FromBytes(150, 100, 190), "H"),
            _ when tag.ToString().StartsWith("UPGRADE_", StringComparison.Ordinal) => (Color.FromBytes(220, 90, 90), "U"),
            _ when tag.ToString().StartsWith("PRODUCE_", StringComparison.Ordinal) => (Color.FromBytes(120, 120, 150), "P"),
            _ => (Sky, "!"),
        };
        return Sprite.Icon("Quest " + tag, SpriteShape.Circle, color, glyph, Color.White, 84);
    }

    /// <summary>Icon, name and task on the left; progress in the middle; reward, claim button or tick on the right.</summary>
    private static SceneObject BuildRow()
    {
        var top = new Vector2(0.5f, 1f);
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        // Made without a parent, as it is the pattern for pooled rows and not a row on the screen.
        var root = RectTransform.Create("Quest Row");
        root.AnchorMin = root.AnchorMax = root.Pivot = top;
        root.SizeDelta = new Vector2(RowWidth, RowHeight);
        Panel(root, RowColor, 30);
        var row = root.SceneObject.AddComponent<StageQuestRow>().Tagged(PoolTag.QUEST_UI);

        var icon = Rect("Quest Icon", root, left, new Vector2(62, 0), new Vector2(84, 84));
        row.QuestIcon = icon.SceneObject.AddComponent<Image>();

        var name = Rect("Name", root, left, new Vector2(118, 22), new Vector2(420, 50), new Vector2(0, 0.5f));
        row.Name = Text(name, "", 40, Ink, TextAnchor.MiddleLeft, bold: true);
        var task = Rect("Description", root, left, new Vector2(118, -24), new Vector2(420, 44), new Vector2(0, 0.5f));
        row.Description = Text(task, "", 30, Color.FromBytes(96, 100, 118), TextAnchor.MiddleLeft);

        var bar = Rect("Progress Bar", root, right, new Vector2(-330, -22), new Vector2(240, 24));
        Panel(bar, BarBack, 12);
        // Panel puts its image on the rectangle's own object, which is why it can be fetched from
        // there; the reward and the tick below do the same.
        row.ProgressBar = bar.SceneObject.GetComponent<Image>();
        var fill = Rect("Fill", bar, new Vector2(0.5f), Vector2.Zero, new Vector2(240, 24));
        row.FillingBar = fill.SceneObject.AddComponent<Image>();
        row.FillingBar.Color = Leaf;
        row.FillingBar.Type = ImageType.Filled;
        row.FillingBar.FillMethod = FillMethod.Horizontal;
        row.FillingBar.RaycastTarget = false;
        var progress = Rect("Progress", root, right, new Vector2(-330, 20), new Vector2(240, 44));
        row.ProgressInText = Text(progress, "", 34, Ink, bold: true);

        var reward = Rect("Reward", root, right, new Vector2(-110, 0), new Vector2(180, 84));
        Panel(reward, Color.FromBytes(240, 232, 214), 24);
        row.RewardImage = reward.SceneObject.GetComponent<Image>();
        var rewardIcon = Rect("Reward Icon", reward, left, new Vector2(40, 0), new Vector2(56, 56));
        // On a row, Icon is the reward's picture and QuestIcon the quest's, whereas the banner's
        // Icon is the quest's.
        row.Icon = rewardIcon.SceneObject.AddComponent<Image>();
        var amount = Rect("Amount", reward, right, new Vector2(-56, 0), new Vector2(100, 70));
        row.RewardText1 = Text(amount, "", 38, Ink, bold: true);

        // Reward, claim button and tick share one place and one size, so only one should be on at
        // a time. A fresh row shows the reward; whoever switches to another has to switch it off.
        var claim = Rect("Claim", root, right, new Vector2(-110, 0), new Vector2(180, 84));
        var (button, _) = UIKit.Button(claim, "Claim", Leaf, 40);
        row.Claim = claim.SceneObject.AddComponent<GameButton>();
        row.Claim.Button = button;
        claim.SceneObject.SetActive(false);

        var tick = Rect("Done", root, right, new Vector2(-110, 0), new Vector2(180, 84));
        Panel(tick, Color.FromBytes(200, 228, 196), 24);
        Text(tick, "Done", 38, Color.FromBytes(60, 130, 70), bold: true);
        row.ClaimedTick = tick.SceneObject.GetComponent<Image>();
        tick.SceneObject.SetActive(false);
        return root.SceneObject;
    }
}
