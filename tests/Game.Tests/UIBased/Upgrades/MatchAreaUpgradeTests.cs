/*
 * Walks the player onto the goods desk of a running market and checks the upgrade page that opens.
 * The stored progress starts at the egg upgrade, so each test first skips ahead to make the desk
 * active. StandOnDesk and StepOff then open and leave the page by moving the player and letting a
 * second pass. Desk and Page are looked up on every use, so after a market change they give the
 * current ones.
 */
namespace Game.Tests.UIBased.Upgrades;

using Engine;
using Game.AppBased;
using Game.ArcadeIdle.InteractableAreas;
using Game.LevelBased;
using Game.Tests.Content;
using Game.Tutorial.Hints;
using Game.UIBased.Upgrades;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;

/// <summary>The goods desk on the first market's floor and the page it opens, played through the running market.</summary>
public sealed class MatchAreaUpgradeTests : IDisposable
{
    private readonly StartQuestWorld _w = new(TaughtStore.At(new MemoryPreferencesStore(), ProgressTag.EGG_UPGRADE));

    public void Dispose() => _w.Dispose();

    private World World => _w.World;
    private MatchAreaUpgrade Desk => World.FindFirst<MatchAreaUpgrade>()!;
    private MatchAreaUpgradeUI Page => (MatchAreaUpgradeUI)Services.UI!.GetPage(PageTag.MATCH_AREA_UPGRADE, 0)!;

    private void StandOnDesk()
    {
        Managers.Player!.SetPosition(Desk.Transform.Position);
        World.StepSeconds(1f);
    }

    private void StepOff()
    {
        // The popup is hidden first, then the player is put almost 3 units from the desk, so that
        // the next StandOnDesk is a new arrival and not a continued stay.
        Services.UI!.HidePopup();
        Managers.Player!.SetPosition(Desk.Transform.Position + new System.Numerics.Vector3(-2.5f, 0f, 1.5f));
        World.StepSeconds(1f);
    }

    [Fact]
    public void The_desk_opens_after_the_egg_upgrade_and_its_page_holds_one_row_per_good_no_machine_makes_made_once()
    {
        Assert.False(Desk.IsActive, "shut until the goods upgrade is taught");
        Managers.ProgressManager!.SkipProgressTo(ProgressTag.MAGNET);
        World.StepFrames(2);
        Assert.True(Desk.IsActive);

        // The idle hint that points at the desk goes when the player steps on it.
        var hints = Managers.HintManager!;
        hints.HintType = HintType.GoodUpgradeReminder;
        hints.hintActivated = true;
        StandOnDesk();
        Assert.Equal(HintType.None, hints.HintType);
        Assert.True(Services.UI!.IsPopupActive(out var shown) && shown == (int)PageTag.MATCH_AREA_UPGRADE, "the desk's page open");
        var goods = MarketUtils.Market!.goods.Where(g => !g.IsMachineOutput).Select(g => g.Tag);
        Assert.Equal(goods, Page.contents.Select(r => r.goodData!.Tag));
        // A copy of the row objects, kept to show that a second visit finds the same rows and does
        // not build them again.
        var rows = Page.contents.ToList();
        // The list opens at its first row.
        World.StepFrames(2);
        var view = RectTransform.Of(Page.contentParent!.Transform.Parent!.SceneObject)!.GetWorldCorners();
        var first = RectTransform.Of(rows[0].SceneObject)!.GetWorldCorners();
        // The same corner of both rectangles is compared: the first row may start at most 40 units
        // below the top of the view and not above it.
        Assert.InRange(view[1].Y - first[1].Y, 0f, 40f);

        // A row raises its good for diamonds, as the entrance's does.
        var eggs = Page.GetEggContent()!;
        // Exactly the price is earned, so the press succeeds with whatever balance was there
        // before. The UI is told of the new amount before the button is pressed.
        Services.Gem!.Earn(GemType.DIAMOND, eggs.DiamondPrice);
        Services.UI.UpdateGem(GemType.DIAMOND, 0f);
        eggs.Button!.Press();
        Assert.Equal(2, MarketUtils.Market.GetGoodData(GoodTag.EGG)!.Level);

        StepOff();
        StandOnDesk();
        Assert.Equal(rows, Page.contents);
        Assert.Contains("Lv. 2", eggs.levelText!.Text);
        Assert.Empty(_w.Log.Errors);
    }

    [Fact]
    public void The_next_market_gets_rows_of_its_own_goods()
    {
        Managers.ProgressManager!.SkipProgressTo(ProgressTag.MAGNET);
        World.StepFrames(2);
        StandOnDesk();
        var first = Page.contents.ToList();
        StepOff();

        // One frame of the N key moves to the next market, and the six seconds after its release
        // cover the change. Start popups must be closed before the desk can show its page.
        World.Input.SetKey(Key.N, true);
        World.StepFrames(1);
        World.Input.SetKey(Key.N, false);
        World.StepSeconds(6f);
        StartQuestWorld.CloseStartPopups(World);
        // The desks wait for the market's first good.
        MarketUtils.Market!.GetGoodData(GoodTag.MILK)!.IsUnlocked = true;
        StandOnDesk();
        Assert.True(Services.UI!.IsPopupActive(out var shown) && shown == (int)PageTag.MATCH_AREA_UPGRADE, "the desk's page open in the next market");
        // Rows of the market left behind must be destroyed, not just hidden.
        Assert.All(first, r => Assert.False(r.Exists()));
        // Compared by reference: both markets may sell a good with the same tag, and a row holding
        // the old market's data would raise the wrong one.
        Assert.All(Page.contents, r => Assert.Same(MarketUtils.Market!.GetGoodData(r.goodData!.Tag), r.goodData));
        Assert.Empty(_w.Log.Errors);
    }
}
