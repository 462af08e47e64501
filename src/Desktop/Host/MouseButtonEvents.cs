namespace Desktop.Host;

using Raylib_cs;
using System.Runtime.InteropServices;
using Engine;
using VornLibrary.Scripts.Attributes;

/// <summary>
/// Mouse button presses and releases as the window system sends them. Raylib keeps only the state after
/// its once-a-frame event poll, so a click whose press and release arrive in the same poll (a touchpad tap,
/// a quick click) leaves no trace there. On Linux the window library's button callback is reached through
/// the Raylib library's symbol table and chained in front of Raylib's own; elsewhere, or if that fails,
/// only the polled state is read.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const int Capacity = 64;
    private static readonly (int Button, bool Pressed)[] Queue = new (int, bool)[Capacity];
    private static int _count;
    private static delegate* unmanaged<nint, int, int, int, void> _raylibCallback;
    private static nint _setCallback = -1;

    /// <summary>Whether the last window opened sends its button events here.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Hooks the button callback of the open window; call after each window opens.</summary>
    public static void Install()
    {
        Installed = false;
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return;
        try
        {
            if (_setCallback < 0) _setCallback = FindLocalFunction("glfwSetMouseButtonCallback");
            var setCallback = _setCallback;
            var window = (nint)Raylib.GetWindowHandle();
            _count = 0;
            if (setCallback == 0 || window == 0)
            {
                Log.Info("Quick clicks shorter than a frame may be missed: the window's button events are not reachable");
                return;
            }
            var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setCallback;
            delegate* unmanaged<nint, int, int, int, void> own = &OnButton;
            var previous = set(window, own);
            // Hooking the same window twice must not make the hook call itself.
            if ((nint)previous != (nint)own) _raylibCallback = previous;
            Installed = true;
        }
        catch (Exception ex)
        {
            _setCallback = 0;
            Log.Info($"Quick clicks shorter than a frame may be missed: {ex.Message}");
        }
    }

    /// <summary>Hands the presses and releases since the last call to the input, in the order they came.</summary>
    public static void Drain(InputState input)
    {
        for (var i = 0; i < _count; i++) input.SetButton(Queue[i].Button, Queue[i].Pressed);
        _count = 0;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Raylib's own state stays as it was: its callback runs first.
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
        // 1 is a press and 0 a release; a repeat is neither.
        if (button is >= 0 and < 3 && action is 0 or 1 && _count < Capacity) Queue[_count++] = (button, action == 1);
    }

    /// <summary>
    /// The address of a function the Raylib library keeps to itself, found in its symbol table. The load
    /// offset comes from an exported function and is checked against a second one, so a table that is not
    /// the loaded library's gives nothing.
    /// </summary>
    private static nint FindLocalFunction(string name)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var handle)) return 0;
        var path = LoadedPath("libraylib");
        if (path is null) return 0;
        var symbols = ElfSymbols.ReadFunctions(path, name, nameof(Raylib.IsMouseButtonDown), nameof(Raylib.IsMouseButtonPressed));
        if (symbols is null) return 0;
        var bias = NativeLibrary.GetExport(handle, nameof(Raylib.IsMouseButtonDown)) - (nint)symbols[1];
        if (symbols[0] == 0 || symbols[2] == 0) return 0;
        if (NativeLibrary.GetExport(handle, nameof(Raylib.IsMouseButtonPressed)) != bias + (nint)symbols[2]) return 0;
        return bias + (nint)symbols[0];
    }

    private static string? LoadedPath(string fileStart)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path).StartsWith(fileStart, StringComparison.Ordinal)) return path;
        }
        return null;
    }
}
