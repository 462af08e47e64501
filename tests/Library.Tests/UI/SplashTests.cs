/*
 * Tests the loading screens and the small parts they use: the progress bar and the text typer.
 * Start() builds a whole app with a splash, a loading and a game canvas, and those tests follow
 * the app's states as time is stepped. The remaining tests create a single component and drive it
 * directly. Step sizes matter here, because a bar shows the value of its last update and an exact
 * expected number depends on when the frames fall.
 */
namespace Library.Tests.UI;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Configuration;
using VornLibrary.Scripts.UI.Canvases;
using VornLibrary.Scripts.UI.Splash;
using static Library.Tests.UI.UIFixture;

public sealed class SplashTests : WorldTest
{
    private static Image Bar(SceneObject owner)
    {
        var bar = RectTransform.Create("Bar", RectTransform.Of(owner));
        var image = bar.SceneObject.AddComponent<Image>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        return image;
    }

    /// <summary>
    /// The callback fills in the canvases and screens while UIApp.Build sets the app up. Each
    /// screen sits on the same object as its canvas and gets its own bar.
    /// </summary>
    private UIApp Start(float splashTime, bool gameLoadingPage = false) => UIApp.Build(_world, ui =>
    {
        ui.SplashCanvas = Canvas<SplashCanvas>(_world, "Splash");
        ui.SplashScreen = ui.SplashCanvas.SceneObject.AddComponent<SplashScreen>();
        ui.SplashScreen.ProgressUI.ProgressImage = Bar(ui.SplashCanvas.SceneObject);
        ui.GameLoadingUICanvas = Canvas<BaseCanvas>(_world, "Loading");
        ui.GameLoadingScreen = ui.GameLoadingUICanvas.SceneObject.AddComponent<GameLoadingScreen>();
        ui.GameLoadingScreen.ProgressUI.ProgressImage = Bar(ui.GameLoadingUICanvas.SceneObject);
        ui.GameUICanvas = Canvas<BaseCanvas>(_world, "Game");
    }, splashTime, gameLoadingPage);

    [Fact]
    public void The_splash_bar_fills_over_the_configured_time_and_then_ends_loading()
    {
        var app = Start(2f);
        var fill = app.UI.SplashScreen!.ProgressUI.ProgressImage!;
        // This first half second uses up the short delay before the bar starts, so the four steps
        // in the loop measure the 2 s fill alone.
        _world.StepFrames(1, 0.5f);
        Assert.True(app.App.IsState(typeof(AppLoadingState)));
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            // Checked before each step, which proves that loading ends on the fourth step and not
            // earlier.
            Assert.True(app.App.IsState(typeof(AppLoadingState)));
            _world.StepFrames(1, 0.5f);
            seen.Add(fill.FillAmount);
        }
        // Each 0.5 s step is a quarter of the 2 s. On the fourth step the time is up and the state
        // changes, while the bar still reads 0.75. The splash canvas goes one frame later.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f }, seen);
        Assert.True(app.App.IsState(typeof(AppRunState)));
        Assert.Equal(1f, app.UI.SplashCanvas!.canvasGroup!.Alpha);
        _world.StepFrames(1, 0.5f);
        Assert.Equal(0f, app.UI.SplashCanvas.canvasGroup.Alpha);
    }

    [Fact]
    public void The_splash_waits_its_short_delay_on_real_time_before_the_bar_starts()
    {
        var app = Start(2f);
        // Stops scaled time, so a delay that still runs out must be counting real time. The bar
        // reads 1 until it starts: it has not started after 0.1 s, and has after 0.2 s.
        _world.Time.Scale = 0f;
        var fill = app.UI.SplashScreen!.ProgressUI.ProgressImage!;
        _world.StepFrames(5, 0.02f);
        Assert.Equal(1f, fill.FillAmount);
        _world.StepFrames(5, 0.02f);
        Assert.Equal(0f, fill.FillAmount);
    }

    [Fact]
    public void A_zero_splash_time_shows_a_full_bar_and_ends_loading()
    {
        var app = Start(0f);
        _world.StepSeconds(0.3f);
        Assert.Equal(1f, app.UI.SplashScreen!.ProgressUI.ProgressImage!.FillAmount);
        Assert.False(app.App.IsState(typeof(AppLoadingState)));
    }

    [Fact]
    public void The_game_loading_bar_ends_game_loading_and_shows_the_game_canvas()
    {
        var app = Start(0.2f, gameLoadingPage: true);
        _world.StepSeconds(0.5f);
        Assert.True(app.App.IsState(typeof(AppRunState)));
        app.UI.OnPlayButtonPressed();
        Assert.True(app.App.IsState(typeof(AppGameLoadingState)));
        Assert.Equal(1f, app.UI.GameLoadingUICanvas!.canvasGroup!.Alpha);
        // Taken from the configuration, so the test follows a changed loading time. The extra 0.1
        // s lets the state change and the canvas switch happen.
        _world.StepSeconds(app.Config.UIConfiguration.GameLoadingTime + 0.1f);
        Assert.True(app.App.IsState(typeof(AppPlayState)));
        Assert.Equal(1f, app.UI.GameUICanvas!.canvasGroup!.Alpha);
        Assert.Equal(0f, app.UI.GameLoadingUICanvas.canvasGroup.Alpha);
    }

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(1f, 237.5f)] // the last width shown is the one before the time ran out
    public void A_sliced_splash_grows_its_bar_and_calls_back_when_its_time_is_up(float time, float widthAtEnd)
    {
        var screen = _world.CreateObject("Splash").AddComponent<SlicedSplashScreen>();
        var bar = Bar(screen.SceneObject);
        bar.RectTransform.SizeDelta = new Vector2(100, 20);
        screen.ProgressUI.ProgressImage = bar;
        screen.startWidth = 50;
        screen.endWidth = 300;
        var called = 0;
        screen.RunSplashProcess(time, () => called++);
        Assert.Equal(time == 0f ? 1 : 0, called);
        // With quarter-second steps and a time of 1 s, the last width set is at 0.75 s: 50 + 250 ×
        // 0.75 = 237.5. With a time of 0 the callback has already run inside the call, and the bar
        // keeps its own width of 100.
        _world.StepSeconds(1.2f, 0.25f);
        Assert.Equal(1, called);
        Assert.Equal(widthAtEnd, bar.RectTransform.Width, 3);
    }

    [Fact]
    public void A_new_fill_kills_the_running_fill_tween()
    {
        var bar = new ProgressUI { ProgressImage = Bar(_world.CreateObject("Bar")) };
        bar.SetPercentage(0.5f, 1f);
        // Without a duration the value is set at once. If the one-second tween towards 0.5 were
        // still alive, it would have overwritten 0.8 by the time of the check.
        bar.SetPercentage(0.8f);
        _world.StepSeconds(1.2f);
        Assert.Equal(0.8f, bar.ProgressImage.FillAmount);
    }

    [Fact]
    public void Showing_a_hidden_bar_brings_its_group_and_scale_back()
    {
        var obj = _world.CreateObject("Bar");
        var bar = new ProgressUI { CanvasGroup = obj.AddComponent<CanvasGroup>(), ParentTr = obj.Transform };
        bar.Hide(0.2f);
        _world.StepSeconds(0.3f);
        Assert.Equal(0f, bar.CanvasGroup.Alpha);
        bar.Show();
        _world.StepSeconds(0.2f);
        Assert.Equal(1f, bar.CanvasGroup.Alpha);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void A_three_letter_sentence_is_typed_in_three_character_times()
    {
        var obj = _world.CreateObject("Text");
        var label = obj.AddComponent<Label>();
        var typer = obj.AddComponent<TextSequencer>();
        typer.PositiveTexts.Add("abc");
        var done = false;
        typer.ShowSentence(0, () => done = true);
        // Steps of 0.005 s are fine enough to stop between two letters: "ab" stands at 0.06 s, and
        // the third letter and the callback arrive by 0.08 s.
        _world.StepSeconds(0.06f, 0.005f);
        Assert.False(done);
        Assert.Equal("ab", label.Text);
        _world.StepSeconds(0.02f, 0.005f);
        Assert.True(done);
        Assert.Equal("abc", label.Text);
    }
}
