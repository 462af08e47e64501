/*
 * Forwards each read to the input of the world that World.Require returns at that moment, keeping
 * no state here. Button and key answers are the ones InputState.BeginFrame froze, so they hold
 * steady until its next call.
 */
using System.Numerics;

namespace Engine;

/// <summary>Static view of the current world's input.</summary>
public static class Input
{
    private static InputState S => World.Require().Input;
    public static Vector2 PointerPosition => S.PointerPosition;
    public static int TouchCount => S.TouchCount;
    public static bool GetButton(int b) => S.GetButton(b);
    public static bool GetButtonDown(int b) => S.GetButtonDown(b);
    public static bool GetButtonUp(int b) => S.GetButtonUp(b);
    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
}
