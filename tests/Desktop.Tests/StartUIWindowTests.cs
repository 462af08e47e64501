namespace Desktop.Tests;

using Raylib_cs;
using System.Numerics;
using Content;
using Content.Start;
using Desktop;
using Desktop.UI;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.Services;

/// <summary>
/// The start scene's own UI, painted in a real window: counters and the shop button show, nothing is painted
/// over or takes clicks in the middle of the floor, and a click opens the shop.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StartUiWindowTests
{
    [DisplayFact]
    public void The_play_screen_shows_its_ui_at_the_edges_leaves_the_floor_free_and_a_click_on_shop_opens_the_popup()
    {
        using (var window = TestWindow.Open(540, 960, "start ui test"))
        {
            using var world = window.NewWorld();
            Preferences.Use(new MemoryPreferencesStore());
            GameContent.Register();
            world.LoadScene(GameContent.StartSceneIndex);
            world.StepSeconds(4.5f);
            Assert.True(Services.App!.IsState(typeof(AppPlayState)), "the app reached Play");

            var play = Capture(world, "play");
            var shop = world.FindObject(StartUI.ShopButtonName)!.GetComponent<RectTransform>()!;
            var corners = shop.GetWorldCorners();
            var buttonAt = new Vector2((corners[0].X + corners[2].X) / 2f, corners[0].Y + 12f);
            try
            {
                Assert.True(DistinctColours(play) >= 8, "the play screen's UI is not blank");
                var c = At(play, buttonAt);
                Assert.True(c.B > 150 && c.R < 120, $"the shop button is painted where it is hit: {c}");
                // The middle of the floor, where the player walks: nothing painted there, nothing to hit.
                var events = EventSystem.Current!;
                for (var x = 0.25f; x <= 0.751f; x += 0.05f)
                for (var y = 0.2f; y <= 0.801f; y += 0.05f)
                {
                    var at = new Vector2(x * play.Width, y * play.Height);
                    var painted = At(play, at);
                    Assert.True(painted.R + painted.G + painted.B < 30, $"the UI is painted at {at}: {painted}");
                    Assert.Empty(events.RaycastAll(at));
                }
            }
            finally
            {
                Raylib.UnloadImage(play);
            }

            Assert.False(Services.UI!.IsPopupActive());
            world.Input.SetPointer(buttonAt);
            world.Input.SetButton(0, true);
            world.Step(1f / 60f);
            world.Input.SetButton(0, false);
            world.Step(1f / 60f);
            world.StepSeconds(0.6f);

            Assert.True(Services.UI.IsPopupActive(out var tag));
            Assert.Equal((int)Vorn.Core.BasePageTag.SHOP, tag);
            var popup = Capture(world, "popup");
            try
            {
                // The panel's cream shows in the margin left of the offer list, halfway down.
                var c = At(popup, new Vector2(57, 480));
                Assert.True(c.R > 230 && c.G > 225 && c.B > 200, $"the shop panel shows: {c}");
            }
            finally
            {
                Raylib.UnloadImage(popup);
            }
        }
    }

    private static Raylib_cs.Image Capture(World world, string name)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        UIPainter.Paint(world);
        // Draws what is still batched, so the read sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var shot = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        // Set to keep the pictures for a look by eye.
        if (Environment.GetEnvironmentVariable("VORN_TEST_SHOTS") is { Length: > 0 } folder)
            Raylib.ExportImage(shot, Path.Combine(folder, $"start-ui-{name}.png"));
        return shot;
    }

    private static Raylib_cs.Color At(Raylib_cs.Image image, Vector2 p) =>
        Raylib.GetImageColor(image, (int)p.X, image.Height - (int)p.Y);

    private static int DistinctColours(Raylib_cs.Image image)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (var y = 0; y < image.Height; y += 9)
        for (var x = 0; x < image.Width; x += 9)
        {
            var c = Raylib.GetImageColor(image, x, y);
            colours.Add((c.R, c.G, c.B));
        }
        return colours.Count;
    }
}
