/*
 * Plays the real start scene at a portrait size and drives it only through keys and pointer
 * clicks. Escape and Click set the input, then step enough frames for a popup to come or go, and
 * the tests read the result from the UI manager, the application and the clock. The order of
 * precedence is what they pin down: a fullscreen ad takes Esc before a popup does, and a popup
 * before the pause.
 */
namespace Game.Tests.Content;

using System.Numerics;
using global::Content;
using global::Content.Start;
using Engine;
using Game.ArcadeIdle.Characters.Player;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Messages;
using VornLibrary.Scripts.BaseManagers.UI;
using VornLibrary.Scripts.Services;

/// <summary>Esc on the play screen: it closes the popup on top, and with none open pauses and resumes.</summary>
public sealed class BackKeyTests : WorldTest
{
    public BackKeyTests()
    {
        _world.Screen.Width = 540;
        _world.Screen.Height = 960;
        StartSceneBoot.Run(_world, new MemoryPreferencesStore(), 4.5f);
        // The tests rely on the app having reached its play state, so a failed start shows up
        // here.
        Assert.True(Services.App!.IsState(typeof(AppPlayState)));
    }

    private BaseUIManager UI => (BaseUIManager)Services.UI!;

    private void Escape()
    {
        // Down and up are both set before the frame is stepped, so the press has to be noticed
        // even though the key is already released.
        _world.Input.SetKey(Key.Escape, true);
        _world.Input.SetKey(Key.Escape, false);
        _world.StepFrames(1);
        _world.StepFrames(40); // the popup comes or goes
    }

    private void Click(string name)
    {
        // Corners 0 and 2 are opposite, so their average is the middle of the button: (100, 200)
        // and (300, 260) give (200, 230).
        var corners = _world.FindObject(name)!.GetComponent<RectTransform>()!.GetWorldCorners();
        _world.Input.SetPointer(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        _world.Input.SetButton(0, true);
        _world.Input.SetButton(0, false);
        _world.StepFrames(40);
    }

    /// <summary>
    /// Answers -1 when no popup is open.
    /// </summary>
    private int ActivePopup() => Services.UI!.IsPopupActive(out var tag) ? tag : -1;

    [Fact]
    public void Esc_closes_the_open_shop_then_pauses_and_resumes_with_time_stopped_between()
    {
        Click(StartUI.ShopButtonName);
        Assert.Equal((int)BasePageTag.SHOP, ActivePopup());

        Escape();
        Assert.Equal(-1, ActivePopup());
        Assert.False(UI.IsPaused);

        Escape();
        Assert.True(UI.IsPaused);
        Assert.Equal((int)BasePageTag.PAUSE, ActivePopup());
        Assert.True(_world.Application.IsPaused, "the app heard the pause notice");
        var now = Engine.Time.Now;
        // Frames go on being stepped during the pause, but the game clock must not move.
        _world.StepFrames(60);
        Assert.Equal(now, Engine.Time.Now);

        Escape();
        Assert.False(UI.IsPaused);
        Assert.Equal(-1, ActivePopup());
        Assert.False(_world.Application.IsPaused);
        _world.StepFrames(10);
        Assert.True(Engine.Time.Now > now);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_fullscreen_ad_holds_the_game_still_and_takes_Esc_as_closing_early()
    {
        Click(StartUI.ShopButtonName);
        var heard = new List<AdsState>();
        Services.Ads!.ShowRewarded(m => heard.Add(m.Result));
        _world.StepFrames(2);
        var player = _world.FindFirst<Player>()!.Transform;
        var (now, at) = (Engine.Time.Now, player.Position);

        // The move key is held for 60 frames to show that the player stays put under the ad.
        _world.Input.SetKey(Key.W, true);
        _world.StepFrames(60);
        _world.Input.SetKey(Key.W, false);
        Assert.Equal(now, Engine.Time.Now);
        Assert.Equal(at, player.Position);

        Escape();
        // Closing early reports nothing to the caller, so no reward can follow.
        Assert.Empty(heard);
        Assert.False(((LocalAdMediation)AdMediation.Current).IsShowingFullscreen);
        // The shop is still open beneath, which shows that one Esc closed the ad and went no
        // further.
        Assert.Equal((int)BasePageTag.SHOP, ActivePopup());
        Assert.False(UI.IsPaused);
        Assert.Equal(1f, Engine.Time.Scale);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void The_resume_button_resumes_and_the_shop_opens_again_after()
    {
        Escape();
        Assert.True(UI.IsPaused);
        Click(StartUI.PauseResumeButtonName);
        Assert.False(UI.IsPaused);
        Assert.Equal(1f, Engine.Time.Scale);
        Assert.Equal(-1, ActivePopup());

        Click(StartUI.ShopButtonName);
        Assert.Equal((int)BasePageTag.SHOP, ActivePopup());
    }
}
