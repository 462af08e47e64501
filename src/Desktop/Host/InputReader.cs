namespace Desktop.Host;

using Raylib_cs;
using System.Numerics;
using Engine;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>Copies the mouse and keyboard into the world's input state once per frame.</summary>
internal static class InputReader
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    public static void Read(InputState input, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        input.SetPointer(ToBottomLeft(mouse, screenHeight));
        // The presses and releases as they came first, so a click inside one poll still has its edges.
        MouseButtonEvents.Drain(input);
        input.SetButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddScroll(wheel);
        foreach (var (key, raylib) in Keys) input.SetKey(key, Raylib.IsKeyDown(raylib));
        // A key tapped inside one poll is up again already; only Raylib's queue of presses saw it.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            var raylib = (KeyboardKey)pressed;
            if (Raylib.IsKeyDown(raylib) || Find(raylib) is not Key key) continue;
            input.SetKey(key, true);
            input.SetKey(key, false);
        }
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            input.AddText(char.ConvertFromUtf32(c));
    }

    /// <summary>Raylib counts pixels from the top left; the game counts from the bottom left.</summary>
    public static Vector2 ToBottomLeft(Vector2 topLeft, int screenHeight) => new(topLeft.X, screenHeight - topLeft.Y);

    private static Key? Find(KeyboardKey raylib)
    {
        foreach (var (key, r) in Keys)
            if (r == raylib) return key;
        return null;
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange([
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return list.ToArray();
    }
}
