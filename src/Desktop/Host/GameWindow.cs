namespace Desktop.Host;

using Raylib_cs;
using System.Numerics;
using Desktop;
using Desktop.Audio;
using Desktop.Drawing;
using Desktop.UI;
using Engine;
using Game.LevelBased;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Collections;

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
    private const float FixedFrameSeconds = 1f / 60f;

    private readonly World _world;
    private readonly WindowOptions _options;
    private readonly DrawList _drawList = new();
    private readonly SceneDrawer _scene = new();
    private readonly WorldTextPainter _text = new();
    private int _targetFps = -1;
    private bool _focused = true;
    private bool _everFocused;
    private double _nextRefreshQuery;
    private int _frame;

    public GameWindow(World world, WindowOptions? options = null)
    {
        _world = world;
        _options = options ?? new WindowOptions();
    }

    /// <summary>Time spent in each part of the frames drawn so far.</summary>
    public FrameTimings Timings { get; } = new();

    /// <summary>What the last frame drew.</summary>
    public DrawList DrawList => _drawList;

    /// <summary>The scene's triangles the last frame sent to the GPU.</summary>
    public int SceneTriangles => _scene.Triangles;

    private static ConfigFlags Flags(bool msaa) => ConfigFlags.ResizableWindow | (msaa ? ConfigFlags.Msaa4xHint : 0);

    /// <summary>Runs until the window closes, the game quits, or the frame limit is reached.</summary>
    public int Run()
    {
        if (!Open()) return 1;
        var exitCode = 0;
        try
        {
            _world.LoadScene(0);
            var frames = 0;
            var captured = false;
            while (!Raylib.WindowShouldClose() && !_world.Application.QuitRequested)
            {
                frames++;
                var last = _options.FrameLimit is int limit && frames >= limit || _options.Script is { } script && frames >= script.LastFrame;
                if (!Frame(last ? _options.ScreenshotPath : null)) exitCode = 1;
                captured |= last && _options.ScreenshotPath is not null;
                if (last) break;
            }
            // Closed by hand: the last frame is the one on screen now.
            if (_options.ScreenshotPath is { } path && !captured && !DrawFrame(path)) exitCode = 1;
            if (_world.Application.Failure is not null) exitCode = 1;
        }
        finally
        {
            Close();
        }
        return exitCode;
    }

    /// <summary>Opens the window and loads what draws into it; false when there is no display.</summary>
    public bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Flags(_options.Msaa));
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (is there a display?)");
            return false;
        }
        Raylib.SetWindowMinSize(270, 480);
        // Esc belongs to the game (close a popup, pause); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        MouseButtonEvents.Install();
        _world.Application.ShowDebugInfo = _options.ShowDebugInfo;
        ApplyTargetFps();
        Fonts.Load();
        UIPainter.Install();
        _scene.Load();
        AudioOutput.Install();
        return true;
    }

    /// <summary>Writes the saves and closes the window; a run that failed before play writes nothing over them.</summary>
    public void Close()
    {
        if (_world.Application.Failure is null)
        {
            _world.RaiseQuit();
            SaveStore.Save();
        }
        AudioOutput.Shutdown();
        _scene.Unload();
        Fonts.Unload();
        Raylib.CloseWindow();
    }

    /// <summary>One frame: input, a world step, drawing and the swap. False when a screenshot failed.</summary>
    public bool Frame(string? screenshotPath = null)
    {
        Timings.BeginFrame();
        _frame++;
        if (_options.Script is { } script) return ScriptedFrame(script, screenshotPath);
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _world.Application.ShowDebugInfo = !_world.Application.ShowDebugInfo;
        TrackFocus();
        UpdateScreen();
        InputReader.Read(_world.Input, Raylib.GetScreenHeight());
        Timings.Mark(FrameSection.Input);
        _world.Step(_options.FixedStep ? FixedFrameSeconds : MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
        AudioOutput.Update(_world);
        ApplyTargetFps();
        Timings.Mark(FrameSection.Step);
        return DrawFrame(screenshotPath);
    }

    private bool ScriptedFrame(InputScript script, string? screenshotPath)
    {
        UpdateScreen();
        script.Apply(_world.Input, _frame);
        Timings.Mark(FrameSection.Input);
        _world.Step(FixedFrameSeconds);
        AudioOutput.Update(_world);
        ApplyTargetFps();
        Timings.Mark(FrameSection.Step);
        var shot = script.ShotAt(_frame);
        return DrawFrame(screenshotPath, shot);
    }

    private bool DrawFrame(string? screenshotPath, string? scriptShot = null)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var camera = Camera.Main;
        _drawList.Collect(_world);
        Timings.Mark(FrameSection.Collect);

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Lighting.Unlit((camera?.Background ?? Engine.Color.Black).WithAlpha(1f)));
        if (camera is not null)
        {
            _scene.Draw(_drawList, camera, Timings);
            _text.Paint(_drawList, camera, width, height);
        }
        Timings.Mark(FrameSection.WorldText);
        UIPainter.Paint(_world);
        if (_world.Application.ShowDebugInfo) DrawFrameCounter(height);
        Timings.Mark(FrameSection.UI);

        var ok = scriptShot is null || Screenshot.Capture(scriptShot);
        ok &= screenshotPath is null || Screenshot.Capture(screenshotPath);
        Raylib.EndDrawing();
        Timings.Mark(FrameSection.Swap);
        return ok;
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
        // The monitor query costs a quarter of a millisecond; a refresh rate changes only when the window moves.
        var now = Raylib.GetTime();
        if (now >= _nextRefreshQuery)
        {
            _nextRefreshQuery = now + 1.0;
            var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            if (rate > 0) screen.RefreshRate = rate;
        }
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
        var uncapped = _options.Uncapped || _options.Script is not null;
        var fps = uncapped ? 0 : _world.Application.TargetFrameRate;
        if (!uncapped && fps <= 0) fps = 60;
        if (fps == _targetFps) return;
        _targetFps = fps;
        Raylib.SetTargetFPS(fps);
    }
}
