using System.Numerics;

namespace Engine;

/// <summary>
/// What the player is pressing. The host sets the held state as often as it likes between steps; down and
/// up are the edges since the last step, so a press and release that both fall between two steps still give
/// that frame a down and an up. Pointer positions are pixels with the origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _pendingDown = new bool[ButtonCount];
    private readonly bool[] _pendingUp = new bool[ButtonCount];
    private readonly bool[] _latchedButtons = new bool[ButtonCount];
    private readonly bool[] _downButtons = new bool[ButtonCount];
    private readonly bool[] _upButtons = new bool[ButtonCount];
    private readonly HashSet<Key> _keys = new();
    private readonly HashSet<Key> _pendingKeyDown = new();
    private readonly HashSet<Key> _pendingKeyUp = new();
    private readonly HashSet<Key> _latched = new();
    private readonly HashSet<Key> _downKeys = new();
    private readonly HashSet<Key> _upKeys = new();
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
    public void SetButton(int button, bool held)
    {
        if (_held[button] == held) return;
        _held[button] = held;
        if (held) _pendingDown[button] = true;
        else _pendingUp[button] = true;
    }

    public void SetKey(Key key, bool held)
    {
        if (held)
        {
            if (_keys.Add(key)) _pendingKeyDown.Add(key);
        }
        else if (_keys.Remove(key)) _pendingKeyUp.Add(key);
    }
    public void AddScroll(float delta) => _pendingScroll += delta;
    public void AddText(string text) => _pendingText += text;

    public bool GetButton(int button) => _latchedButtons[button];
    /// <summary>Pressed since the last step. A quick click can be down and up in one frame while not held.</summary>
    public bool GetButtonDown(int button) => _downButtons[button];
    public bool GetButtonUp(int button) => _upButtons[button];

    public bool GetKey(Key key) => _latched.Contains(key);
    public bool GetKeyDown(Key key) => _downKeys.Contains(key);
    public bool GetKeyUp(Key key) => _upKeys.Contains(key);

    /// <summary>Freezes what the host set into this frame's view.</summary>
    internal void BeginFrame()
    {
        for (var i = 0; i < ButtonCount; i++)
        {
            _latchedButtons[i] = _held[i];
            _downButtons[i] = _pendingDown[i];
            _upButtons[i] = _pendingUp[i];
            _pendingDown[i] = false;
            _pendingUp[i] = false;
        }
        CopyKeys(_keys, _latched);
        CopyKeys(_pendingKeyDown, _downKeys);
        CopyKeys(_pendingKeyUp, _upKeys);
        _pendingKeyDown.Clear();
        _pendingKeyUp.Clear();
        PointerDelta = _pointer - _prevPointer;
        ScrollDelta = _pendingScroll;
        _pendingScroll = 0;
        TypedText = _pendingText;
        _pendingText = "";
    }

    internal void EndFrame() => _prevPointer = _pointer;

    // UnionWith walks the source through IEnumerable and boxes its enumerator every frame.
    private static void CopyKeys(HashSet<Key> from, HashSet<Key> to)
    {
        to.Clear();
        foreach (var k in from) to.Add(k);
    }
}
