using System.Numerics;

namespace Engine;

/// <summary>
/// What the player is pressing. The host sets the held state before each step; down and up are the
/// edges of this frame. Pointer positions are pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _prevHeld = new bool[ButtonCount];
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<Key> _prevKeys = new();
    private readonly HashSet<Key> _latched = new();
    private readonly HashSet<Key> _latchedPrev = new();
    private readonly bool[] _latchedButtons = new bool[ButtonCount];
    private readonly bool[] _latchedPrevButtons = new bool[ButtonCount];
    private Vector2 _pointer;
    private Vector2 _prevPointer;

    public Vector2 PointerPosition => _pointer;
    public Vector2 PointerDelta { get; private set; }
    public float ScrollDelta { get; private set; }
    private float _pendingScroll;

    /// <summary>A held mouse button counts as one touch.</summary>
    public int TouchCount => _latchedButtons[0] ? 1 : 0;

    public string TypedText { get; private set; } = "";
    private string _pendingText = "";

    public void SetPointer(Vector2 position) => _pointer = position;
    public void SetButton(int button, bool held) => _held[button] = held;
    public void SetKey(Key key, bool held)
    {
        if (held) _keys.Add(key);
        else _keys.Remove(key);
    }
    public void AddScroll(float delta) => _pendingScroll += delta;
    public void AddText(string text) => _pendingText += text;

    public bool GetButton(int button) => _latchedButtons[button];
    public bool GetButtonDown(int button) => _latchedButtons[button] && !_latchedPrevButtons[button];
    public bool GetButtonUp(int button) => !_latchedButtons[button] && _latchedPrevButtons[button];

    public bool GetKey(Key key) => _latched.Contains(key);
    public bool GetKeyDown(Key key) => _latched.Contains(key) && !_latchedPrev.Contains(key);
    public bool GetKeyUp(Key key) => !_latched.Contains(key) && _latchedPrev.Contains(key);

    /// <summary>Freezes what the host set into this frame's view.</summary>
    internal void BeginFrame()
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            _latchedPrevButtons[i] = _prevHeld[i];
            _latchedButtons[i] = _held[i];
        }
        CopyKeys(_prevKeys, _latchedPrev);
        CopyKeys(_keys, _latched);
        PointerDelta = _pointer - _prevPointer;
        ScrollDelta = _pendingScroll;
        _pendingScroll = 0;
        TypedText = _pendingText;
        _pendingText = "";
    }

    internal void EndFrame()
    {
        Array.Copy(_held, _prevHeld, ButtonCount);
        CopyKeys(_keys, _prevKeys);
        _prevPointer = _pointer;
    }

    // UnionWith walks the source through IEnumerable and boxes its enumerator every frame.
    private static void CopyKeys(HashSet<Key> from, HashSet<Key> to)
    {
        to.Clear();
        foreach (var k in from) to.Add(k);
    }
}
