namespace Content.Start;

using System.Numerics;
using Engine;
using Game.UIBased.Upgrades;
using Vorn.Core;
using VornLibrary.Scripts.UI.Canvases;

/// <summary>The goods desk's page at 1080 x 1920: a scrolled list of the entrance's upgrade rows, one per good it upgrades.</summary>
internal static class MatchAreaUpgradePage
{
    public static readonly Vector2 PanelSize = new(1000, 1300);

    /// <summary>After the entrance's page, whose row templates it uses.</summary>
    public static MatchAreaUpgradeUI Build(PopUpUICanvas canvas)
    {
        var (page, rect) = StartPopups.PopupPanel<MatchAreaUpgradeUI, PageTag>(canvas, PageTag.MATCH_AREA_UPGRADE, "Goods", PanelSize);
        page.FindAllUIRecursively = true;
        var (_, scroll, content) = PuzzleEntrancePopup.List(rect, "Goods List", -210f, 860f);
        page.contentParent = content;
        page.productUpgradeContentTemplate = Templates.Get(PuzzleEntrancePopup.UpgradeRowTemplate);
        page.OnShowed.AddListener(page.Initialize);
        // The list opens at its first row, also the first time, when its rows have just been made.
        page.OnShowed.AddListener(() =>
        {
            scroll.StopMovement();
            scroll.VerticalNormalizedPosition = 1f;
        });
        return page;
    }
}
