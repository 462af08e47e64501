/*
 * Drives the game from its start scene into the puzzle and checks a clicked good both in game
 * state and in the window's pixels. Saved progress is set first, then the player is moved to the
 * entrance, boxes are bought and the puzzle is started through the page's buttons. One picture is
 * captured before the click and one after it. At turns game screen points into pixels of those
 * pictures, and Distance tells how far two colours lie apart.
 */
namespace Desktop.Tests;

using Raylib_cs;
using System.Numerics;
using Content;
using Content.Puzzle;
using Desktop;
using Desktop.Drawing;
using Desktop.UI;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Puzzle;
using Game.ArcadeIdle.Puzzle.Tray;
using Game.GameBased;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.Attributes;
using VornLibrary.Scripts.BaseManagers.AppManager.States;
using VornLibrary.Scripts.BaseManagers.Progress;
using VornLibrary.Scripts.Services;

/// <summary>The puzzle in a real window: entered from the market, a click on a good puts it on the tray where it is seen.</summary>
[Collection(WindowCollection.Name)]
public sealed class PuzzleWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [DisplayFact]
    public void The_puzzle_opens_from_the_market_and_a_clicked_good_shows_on_the_tray()
    {
        using (var window = TestWindow.Open(Width, Height, "puzzle window test"))
        {
            using var world = window.NewWorld();
            // Past the guided steps, which keep the entrance shut until the first customer has come.
            var store = new MemoryPreferencesStore();
            // The saved step has to be in the store, and the store in use, before the scene loads,
            // or the game would begin at the guided steps.
            store.SetInt("QZ_" + ProgressManager.CurrentProgressIndexKey, (int)ProgressTag.PASSIVE_INCOME);
            Preferences.Use(store);
            GameContent.Register();
            world.LoadScene(GameContent.StartSceneIndex);
            world.StepSeconds(4.5f);
            Assert.True(Services.App!.IsState(typeof(AppPlayState)), "the app reached Play");

            // M puts the player on the entrance; standing there opens its page, where boxes are bought and the puzzle started.
            world.Input.SetKey(PuzzleEntranceKey.EnterKey, true);
            // The key is held for one step and then let go; the 1.5 seconds after it give the page
            // time to open.
            world.Step(1f / 60f);
            world.Input.SetKey(PuzzleEntranceKey.EnterKey, false);
            world.StepSeconds(1.5f);
            var entrance = Managers.VornUIManager!.puzzleEntranceTabUI!;
            Assert.True(entrance.popUpPage!.IsActive, "the entrance page opened");
            // Coins are added before the four presses on the delivery box, which buy the boxes for
            // the puzzle.
            Services.Gem!.Earn(GemType.COIN, new Number(1000, 0));
            Services.UI!.UpdateGem(GemType.COIN, -1f);
            for (var i = 0; i < 4; i++) entrance.deliveryBox!.Button!.Press();
            entrance.startButton!.Press();
            // Steps until the state turns to Puzzle, but at most 400 times, about 6.7 seconds of
            // game time, so a start that fails ends in the assertion below and not in an endless
            // loop.
            for (var i = 0; i < 400 && VariableContainer.Instance.CurrentGameState != GameState.Puzzle; i++) world.Step(1f / 60f);
            world.StepSeconds(4f);
            var puzzle = Managers.PuzzleManager!;
            Assert.Equal(GameState.Puzzle, VariableContainer.Instance.CurrentGameState);
            Assert.NotEmpty(puzzle.PuzzleGoods);

            // The topmost good, clicked where the window shows it.
            var camera = Engine.Camera.Main!;
            // The highest good is the one least likely to be covered by others, so the pointer
            // should hit it and not a neighbour.
            var good = puzzle.PuzzleGoods.OrderByDescending(g => g.Transform.Position.Y).First();
            // The point aimed at lies 0.3 above the good's position. It is kept in at, because the
            // same pixel is read again once the good has moved.
            var at = camera.WorldToScreenPoint(good.Transform.Position + Vector3.UnitY * 0.3f);
            // The colour has to be read before the click, while the good still lies in the pile;
            // the image can be unloaded once that one pixel is taken.
            var pile = Capture(world, "puzzle-pile");
            var where = At(pile, at);
            Raylib.UnloadImage(pile);
            world.Input.SetPointer(new Vector2(at.X, at.Y));
            world.Input.SetButton(0, true);
            // Press and release each get a step of their own, so the game sees the button go down
            // and then up. The 1.5 seconds that follow let the good reach its rack.
            world.Step(1f / 60f);
            world.Input.SetButton(0, false);
            world.Step(1f / 60f);
            world.StepSeconds(1.5f);

            Assert.True(good.IsOnRack, "the click took the good under the pointer");
            var rack = Assert.IsType<Rack>(good.parentRack);
            var tray = Capture(world, "puzzle-tray");
            try
            {
                var slot = At(tray, camera.WorldToScreenPoint(good.Transform.Position));
                // A single good was taken, so the last rack stands for an empty one to compare
                // with.
                var plain = At(tray, camera.WorldToScreenPoint(puzzle.PendingArea!.Racks[^1].Transform.Position));
                // The two limits differ: a good against a bare rack must differ by more than 60,
                // while the old spot needs more than 20, since what lies beneath may have a
                // similar colour.
                Assert.True(Distance(slot, plain) > 60, $"the good shows on its rack: {slot} against an empty rack {plain}");
                Assert.True(Distance(At(tray, at), where) > 20, $"the good is gone from where it lay: {where} before, {At(tray, at)} after");
                // The good's place in OnRackItems must lead to the same rack that the good itself
                // names as its parent.
                Assert.Equal(rack, puzzle.PendingArea.RackAt(puzzle.PendingArea.OnRackItems.ToList().IndexOf(good)));
            }
            finally
            {
                Raylib.UnloadImage(tray);
            }
        }
    }

    /// <summary>The whole frame as the window draws it, also written to the temporary folder for a look.</summary>
    private static Raylib_cs.Image Capture(World world, string name)
    {
        // The list is collected anew for each picture, so it holds the world as it stands after
        // the latest step.
        var list = new DrawList();
        list.Collect(world);
        var camera = Engine.Camera.Main!;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Lighting.Unlit(camera.Background.WithAlpha(1f)));
        new SceneDrawer().Draw(list, camera);
        new WorldTextPainter().Paint(list, camera, Width, Height);
        UIPainter.Paint(world);
        // Flushes what Raylib still holds in its batch; without it the screen read could miss the
        // shapes drawn last. The caller owns the returned image and has to unload it.
        Rlgl.DrawRenderBatchActive();
        var shot = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        Raylib.ExportImage(shot, Path.Combine(Path.GetTempPath(), name + ".png"));
        return shot;
    }

    /// <summary>The pixel at a point of the game's screen, which counts from the bottom.</summary>
    private static Raylib_cs.Color At(Raylib_cs.Image image, Vector3 screen) =>
        Raylib.GetImageColor(image, Math.Clamp((int)screen.X, 0, Width - 1), Math.Clamp(Height - 1 - (int)screen.Y, 0, Height - 1));

    /// <summary>
    /// Sums the differences of the three colour channels, from 0 for equal colours to 765 for black
    /// against white. For example, (200, 100, 50) and (180, 130, 50) are 20 + 30 + 0 = 50 apart.
    /// </summary>
    private static int Distance(Raylib_cs.Color a, Raylib_cs.Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
