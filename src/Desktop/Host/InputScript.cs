namespace Desktop.Host;

using System.Globalization;
using Engine;
using VornLibrary.Scripts.UI.Extensions;

/// <summary>
/// A session played from a text file instead of the keyboard and mouse: which keys are held from which frame
/// on, and on which frames to save a screenshot. While a script plays, the window steps a fixed 1/60 s a frame
/// and reads no input of its own, so a script gives the same game every time, on any machine.
/// </summary>
/// <remarks>
/// One line per change, frames counted from 1 and never going back; '#' starts a comment:
/// <code>
/// 120 keys W D        hold W and D from frame 120 on
/// 300 keys            let go of everything
/// 360 shot out/a.png  screenshot of frame 360
/// 400 click 270 480   press the left button at (270, 480), pixels from the bottom left, and let go the frame after
/// </code>
/// </remarks>
public sealed class InputScript
{
    public const float FrameSeconds = 1f / 60f;

    private readonly List<(int Frame, Key[] Keys)> _holds;
    private readonly List<(int Frame, string Path)> _shots;
    private readonly List<(int Frame, System.Numerics.Vector2 At)> _clicks;
    private int _nextClick;
    private bool _buttonDown;
    private readonly HashSet<Key> _held = new();
    private int _nextHold;
    private int _nextShot;

    private InputScript(List<(int, Key[])> holds, List<(int, string)> shots, List<(int, System.Numerics.Vector2)> clicks)
    {
        _holds = holds;
        _shots = shots;
        _clicks = clicks;
        LastFrame = Math.Max(Math.Max(holds.Count > 0 ? holds[^1].Item1 : 1, shots.Count > 0 ? shots[^1].Item1 : 1), clicks.Count > 0 ? clicks[^1].Item1 + 1 : 1);
    }

    /// <summary>The frame of the script's last line: the session ends there.</summary>
    public int LastFrame { get; }

    /// <summary>Reads a script; a bad line fails with the file, the line number and what is wrong.</summary>
    public static InputScript Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"Input script '{path}' cannot be read: {ex.Message}");
        }
        return Parse(path, lines);
    }

    public static InputScript Parse(string name, IReadOnlyList<string> lines)
    {
        var holds = new List<(int, Key[])>();
        var shots = new List<(int, string)>();
        var clicks = new List<(int, System.Numerics.Vector2)>();
        var last = 1;
        for (var i = 0; i < lines.Count; i++)
        {
            var text = lines[i];
            var hash = text.IndexOf('#');
            if (hash >= 0) text = text[..hash];
            var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            InvalidDataException Fail(string problem) => new($"Input script '{name}' line {i + 1}: {problem}");

            if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
                throw Fail($"starts with '{words[0]}', expected a frame number of at least 1");
            if (frame < last) throw Fail($"goes back to frame {frame} after frame {last}");
            last = frame;
            switch (words.Length > 1 ? words[1] : "")
            {
                case "keys":
                    var keys = new Key[words.Length - 2];
                    for (var k = 2; k < words.Length; k++)
                        keys[k - 2] = Enum.TryParse<Key>(words[k], true, out var key) && key != Key.None && Enum.IsDefined(key) && !IsDigits(words[k])
                            ? key
                            : throw Fail($"names the key '{words[k]}', which the game does not know");
                    holds.Add((frame, keys));
                    break;
                case "shot":
                    var shot = words.Length == 3 ? words[2] : throw Fail("needs one file path after 'shot'");
                    if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw Fail($"writes PNG files; '{shot}' does not end in .png");
                    if (shots.Count > 0 && shots[^1].Item1 == frame) throw Fail($"asks for a second screenshot of frame {frame}");
                    shots.Add((frame, shot));
                    break;
                case "click":
                    if (words.Length != 4 || !float.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                        || !float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(x) || !float.IsFinite(y))
                        throw Fail("needs two numbers after 'click': where, in pixels from the bottom left");
                    if (clicks.Count > 0 && clicks[^1].Item1 >= frame - 1) throw Fail($"clicks again on frame {frame} while the last click is still down");
                    clicks.Add((frame, new System.Numerics.Vector2(x, y)));
                    break;
                default:
                    throw Fail($"has '{(words.Length > 1 ? words[1] : "")}' after the frame, expected 'keys', 'shot' or 'click'");
            }
        }
        if (holds.Count == 0 && shots.Count == 0 && clicks.Count == 0) throw new InvalidDataException($"Input script '{name}' has no lines to play");
        return new InputScript(holds, shots, clicks);
    }

    /// <summary>Sets the keys held and the mouse during the frame; everything else is up.</summary>
    public void Apply(InputState input, int frame)
    {
        if (_buttonDown)
        {
            input.SetButton(0, false);
            _buttonDown = false;
        }
        while (_nextClick < _clicks.Count && _clicks[_nextClick].Frame <= frame)
        {
            var (at, click) = (_clicks[_nextClick].Frame, _clicks[_nextClick++].At);
            if (at != frame) continue;
            input.SetPointer(click);
            input.SetButton(0, true);
            _buttonDown = true;
        }
        while (_nextHold < _holds.Count && _holds[_nextHold].Frame <= frame)
        {
            var keys = _holds[_nextHold++].Keys;
            foreach (var held in _held)
                if (Array.IndexOf(keys, held) < 0) input.SetKey(held, false);
            _held.Clear();
            foreach (var key in keys)
            {
                input.SetKey(key, true);
                _held.Add(key);
            }
        }
    }

    /// <summary>Where to save the screenshot of the frame, if the script asks for one; frames come in order.</summary>
    public string? ShotAt(int frame)
    {
        while (_nextShot < _shots.Count && _shots[_nextShot].Frame < frame) _nextShot++;
        return _nextShot < _shots.Count && _shots[_nextShot].Frame == frame ? _shots[_nextShot++].Path : null;
    }

    // "1" would parse as the enum's value 1 rather than a key name.
    private static bool IsDigits(string text) => text.All(char.IsAsciiDigit);
}
