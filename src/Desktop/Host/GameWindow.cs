using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The Raylib window: reads input, steps the world, draws it, and reports focus and quit. Given an input
/// script, the script is the player: it holds the keys, the world steps 1/60 s a frame as fast as it draws,
/// and the window's own keyboard, mouse and focus are left out, so the run is the same every time.
/// </summary>
public sealed class GameWindow
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Vorn Market";
    private const float MaxFrameSeconds = 0.1f;

    private readonly World _world;
    private readonly InputScript? _script;
    private readonly DrawList _drawList = new();
    private readonly SceneDrawer _scene = new();
    private readonly WorldTextPainter _text = new();
    private int _targetFps;
    private bool _focused = true;
    private bool _everFocused;

    public GameWindow(World world, InputScript? script = null)
    {
        _world = world;
        _script = script;
    }

    /// <summary>Runs until the window closes, the game quits, or the frame limit is reached.</summary>
    public int Run(int? frameLimit, string? screenshotPath)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is there a display?)");
            return 1;
        }
        Raylib.SetWindowMinSize(270, 480);
        // Esc belongs to the game (close a popup, pause); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        MouseButtonEvents.Install();
        ApplyTargetFps();
        Fonts.Load();
        UIPainter.Install();
        AudioOutput.Install();

        var exitCode = 0;
        try
        {
            _world.LoadScene(0);
            var frames = 0;
            var captured = false;
            while (!Raylib.WindowShouldClose() && !_world.Application.QuitRequested)
            {
                frames++;
                var last = frameLimit is int limit && frames >= limit || _script is not null && frames >= _script.LastFrame;
                Frame(frames, last ? screenshotPath : null, ref captured, ref exitCode);
                if (last) break;
            }
            // Closed by hand: the last frame is the one on screen now.
            if (screenshotPath is not null && !captured) DrawFrame(screenshotPath, ref captured, ref exitCode);
        }
        finally
        {
            _world.RaiseQuit();
            SaveStore.Save();
            AudioOutput.Shutdown();
            Fonts.Unload();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    private void Frame(int frame, string? screenshotPath, ref bool captured, ref int exitCode)
    {
        UpdateScreen();
        if (_script is null)
        {
            TrackFocus();
            InputReader.Read(_world.Input, Raylib.GetScreenHeight());
            _world.Step(MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
        }
        else
        {
            _script.Apply(_world.Input, frame);
            _world.Step(InputScript.FrameSeconds);
        }
        // Read from the world's input: it keeps a tap that Raylib's polled state has already let go.
        if (_world.Input.GetKeyDown(Key.F11)) ToggleFullscreen();
        AudioOutput.Update(_world);
        ApplyTargetFps();
        DrawFrame(screenshotPath, ref captured, ref exitCode, _script?.ShotAt(frame));
    }

    private void DrawFrame(string? screenshotPath, ref bool captured, ref int exitCode, string? scriptShot = null)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var camera = Camera.Main;
        _drawList.Collect(_world);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Lighting.Unlit((camera?.Background ?? Engine.Color.Black).WithAlpha(1f)));
        if (camera is not null)
        {
            _scene.Draw(_drawList, camera);
            _text.Paint(_drawList, camera, width, height);
        }
        UIPainter.Paint(_world);
        DrawFrameCounter(height);

        if (scriptShot is not null && !Screenshot.Capture(scriptShot)) exitCode = 1;
        if (screenshotPath is not null)
        {
            captured = true;
            if (!Screenshot.Capture(screenshotPath)) exitCode = 1;
        }
        Raylib.EndDrawing();
    }

    private void DrawFrameCounter(int height)
    {
        var text = $"frame {_world.Time.FrameCount}  {Raylib.GetFPS()} fps";
        const float size = 14f;
        var pos = new Vector2(6, height - size - 6);
        Raylib.DrawTextEx(Fonts.Main, text, pos + Vector2.One, size, Fonts.Spacing(size), new Raylib_cs.Color(0, 0, 0, 120));
        Raylib.DrawTextEx(Fonts.Main, text, pos, size, Fonts.Spacing(size), new Raylib_cs.Color(255, 255, 255, 200));
    }

    private void UpdateScreen()
    {
        var screen = _world.Screen;
        screen.Width = Raylib.GetScreenWidth();
        screen.Height = Raylib.GetScreenHeight();
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        if (rate > 0) screen.RefreshRate = rate;
        screen.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    private void TrackFocus()
    {
        bool focused = Raylib.IsWindowFocused();
        // A display without a window manager may never hand us focus; do not report a focus-out we never left.
        if (focused) _everFocused = true;
        if (focused == _focused || (!focused && !_everFocused)) return;
        _focused = focused;
        _world.RaiseFocus(focused);
    }

    private static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    private void ApplyTargetFps()
    {
        // A script plays as fast as the machine draws: its frames are 1/60 s whatever the clock says.
        var fps = _script is null ? _world.Application.TargetFrameRate : 1000;
        if (fps <= 0) fps = 60;
        if (fps == _targetFps) return;
        _targetFps = fps;
        Raylib.SetTargetFPS(fps);
    }
}
