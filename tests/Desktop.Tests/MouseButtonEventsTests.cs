/*
 * Sends a real mouse click to an open window with xdotool and checks that the game's input reports
 * one press and one release. MouseButtonEvents is installed before the click, then Frame is run
 * until the release shows up. Each Frame polls the window, passes the result to the world's input
 * and steps the world.
 */
namespace Desktop.Tests;

using Raylib_cs;
using System.Diagnostics;
using Desktop.Host;
using Engine;

/// <summary>A click whose press and release reach the window in one event poll still gives the game a click.</summary>
[Collection(WindowCollection.Name)]
public sealed class MouseButtonEventsTests
{
    [ClickFact]
    public void An_instant_click_sent_to_the_window_reaches_the_input_as_a_press_and_a_release()
    {
        const string title = "instant click test";
        using (TestWindow.Open(320, 240, title))
        {
            MouseButtonEvents.Install();
            Assert.True(MouseButtonEvents.Installed, "the window's button events are hooked");
            using var world = new World();
            Frame(world);
            Xdotool("search", "--sync", "--name", title, "mousemove", "--window", "%1", "100", "100", "click", "1");

            var downs = 0;
            var ups = 0;
            // Gives the click up to 30 frames to arrive and stops at the first release. The press
            // is counted before the release, so both are seen even when they land in one frame.
            for (var i = 0; i < 30 && ups == 0; i++)
            {
                Frame(world);
                if (world.Input.GetButtonDown(0)) downs++;
                if (world.Input.GetButtonUp(0)) ups++;
                Thread.Sleep(10);
            }
            Assert.Equal(1, downs);
            Assert.Equal(1, ups);
            Assert.False(world.Input.GetButton(0));
        }
    }

    private static void Frame(World world)
    {
        // EndDrawing polls the window's events, so the read has to follow it and the step comes
        // last.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        InputReader.Read(world.Input, Raylib.GetScreenHeight());
        world.Step(1f / 60f);
    }

    private static void Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        Assert.True(p.WaitForExit(10_000), "xdotool finished");
        Assert.Equal(0, p.ExitCode);
    }
}
