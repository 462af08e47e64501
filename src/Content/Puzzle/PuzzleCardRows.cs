namespace Content.Puzzle;

using System.Numerics;
using Content.Start;
using Engine;
using Game.UIBased.PuzzleUI;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Transforms;
using static Content.Start.UIKit;

/// <summary>
/// The puzzle screen's two rows of cards: under the top bar what is still on the pile board, one card per
/// puzzle good; at the foot of the screen what the sort board has won.
/// </summary>
internal static class PuzzleCardRows
{
    public const float TargetRowHeight = 130f;
    public const int Cards = 7;
    public const float GoodCardSize = 120f;

    public static readonly Color CardColor = Color.FromBytes(255, 248, 232, 235);

    /// <summary>The target cards, under the top bar, the slots spread by anchors across the row.</summary>
    public static TargetCardManager TargetRow(RectTransform page, float top)
    {
        var row = Rect("Target Row", page, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(1040f, TargetRowHeight), new Vector2(0.5f, 1f));
        var manager = row.SceneObject.AddComponent<TargetCardManager>();
        for (var i = 0; i < Cards; i++)
        {
            var slot = RectTransform.Create("Target Card " + i, row);
            var (min, max) = TargetCardManager.Anchors(i);
            slot.AnchorMin = min;
            slot.AnchorMax = max;
            slot.SizeDelta = new Vector2(0f, 110f);
            var card = slot.SceneObject.AddComponent<TargetCard>();
            card.cardRect = slot;
            var face = RectTransform.Create("Card", slot);
            face.Stretch();
            Panel(face, CardColor, 24f).RaycastTarget = false;
            var icon = Rect("Icon", face, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(64f, 64f), new Vector2(0f, 0.5f));
            card.Icon = icon.SceneObject.AddComponent<Image>();
            card.Icon.RaycastTarget = false;
            var count = Rect("Count", face, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(72f, 60f), new Vector2(1f, 0.5f));
            card.countText = Text(Rect("Now", count, new Vector2(0.5f), Vector2.Zero, new Vector2(72f, 60f)), "0", 44, Ink, bold: true);
            card.scrollingCountText = Text(Rect("Next", count, new Vector2(0.5f), new Vector2(0f, TargetCard.ScrollOffset), new Vector2(72f, 60f)), "", 44, Ink, bold: true);
            card.cardObject = face.SceneObject;
            face.SceneObject.SetActive(false);
            manager.targetCards.Add(card);
        }
        return manager;
    }

    /// <summary>The won goods, at the foot of the screen; shown while a sort level is on the board.</summary>
    public static GoodCardManager WonGoodsRow(RectTransform page)
    {
        var row = Rect("Won Goods", page, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, 360f), new Vector2(0.5f, 0f));
        var manager = row.SceneObject.AddComponent<GoodCardManager>();
        manager.Row = row.SceneObject;
        for (var i = 0; i < Cards; i++)
        {
            var rect = Rect("Good Card " + i, row, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(GoodCardSize, GoodCardSize + 20f), new Vector2(0.5f, 0f));
            Panel(rect, CardColor, 24f).RaycastTarget = false;
            var card = rect.SceneObject.AddComponent<GoodCard>();
            card.cardRect = rect;
            var icon = Rect("Icon", rect, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(72f, 72f), new Vector2(0.5f, 1f));
            card.Icon = icon.SceneObject.AddComponent<Image>();
            card.Icon.RaycastTarget = false;
            card.countText = Text(Rect("Count", rect, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(GoodCardSize, 50f), new Vector2(0.5f, 0f)), "0", 40, Ink, bold: true);
            rect.SceneObject.SetActive(false);
            manager.goodCards.Add(card);
        }
        row.SceneObject.SetActive(false);
        return manager;
    }
}
