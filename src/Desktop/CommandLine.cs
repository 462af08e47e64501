/*
 * Turns the argument list into a CommandLine whose properties are set once; IsValid tells whether
 * the options can be used. Parse walks the arguments, taking a value either from "--name=value"
 * or, through Next, from the following argument, and returns at the first one it cannot accept.
 * Checks on combinations come after the walk, so the order of the flags does not matter to them.
 * Fail builds a result that carries only the error.
 */
namespace Desktop;

using System.Globalization;

/// <summary>The flags the game understands, parsed once at start.</summary>
public sealed class CommandLine
{
    public const string Usage =
        """
        Usage: VornMarket [options]

          --headless          run without a window (needs --frames)
          --frames N          stop after N frames (1 <= N <= 2147483647)
          --screenshot PATH   write a PNG of the last frame to PATH (needs a window)
          --fixed-step        step the window's world 1/60 s a frame, as headless does, so runs repeat
          --no-msaa           draw without 4x multisampling (cheaper under software GL)
          --debug-info        show the debug texts (frame counter, app state) from the start; F3 toggles them
          --input PATH        play the keys and screenshots of an input script instead of the
                              keyboard and mouse, 1/60 s a frame (needs a window)
          --help              show this text

        Exit codes: 0 done, 1 failed, 2 bad command line.
        """;

    public bool Headless { get; private init; }
    /// <summary>
    /// Null when no limit was given; a parsed value is at least 1.
    /// </summary>
    public int? Frames { get; private init; }
    public string? ScreenshotPath { get; private init; }
    public string? InputScriptPath { get; private init; }
    public bool Help { get; private init; }
    public bool FixedStep { get; private init; }
    public bool NoMsaa { get; private init; }
    public bool DebugInfo { get; private init; }

    /// <summary>Why the arguments were refused; null when they were fine.</summary>
    public string? Error { get; private init; }

    public bool IsValid => Error is null;

    /// <summary>
    /// A repeated option overwrites the earlier value: "--frames 5 --frames 9" gives 9.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var headless = false;
        var help = false;
        var fixedStep = false;
        var noMsaa = false;
        var debugInfo = false;
        int? frames = null;
        string? screenshot = null;
        string? input = null;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            // Only the first equals sign splits, so "--input=a=b" gives the path "a=b". Requiring
            // eq > 2 means at least one character of name: "--=x" stays whole and is refused as
            // unknown.
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            switch (arg)
            {
                // Switches take no value: "--headless=1" fails the guard and falls through to the
                // default case.
                case "--headless" when inline is null:
                    headless = true;
                    break;
                case "--fixed-step" when inline is null:
                    fixedStep = true;
                    break;
                case "--no-msaa" when inline is null:
                    noMsaa = true;
                    break;
                case "--debug-info" when inline is null:
                    debugInfo = true;
                    break;
                case "--help" or "-h" when inline is null:
                    help = true;
                    break;
                case "--frames":
                {
                    // "--frames=" gives an empty inline string, not null, so Next is not asked and
                    // IsDigits turns it down.
                    var text = inline ?? Next(args, ref i);
                    if (text is null) return Fail("--frames needs a number");
                    // Testing the digits first leaves overflow as the one way TryParse can fail,
                    // so each mistake gets a fitting message: "-5" stops here, "2147483648" at the
                    // parse and "0" at the range check.
                    if (!IsDigits(text))
                        return Fail($"--frames needs a whole number of at least 1, not '{text}'");
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                        return Fail($"--frames takes at most {int.MaxValue}, not '{text}'");
                    if (n < 1)
                        return Fail($"--frames needs a whole number of at least 1, not '{text}'");
                    frames = n;
                    break;
                }
                case "--screenshot":
                {
                    var path = inline ?? Next(args, ref i);
                    if (string.IsNullOrWhiteSpace(path)) return Fail("--screenshot needs a file path");
                    if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return Fail($"--screenshot writes PNG files; '{path}' does not end in .png");
                    screenshot = path;
                    break;
                }
                case "--input":
                {
                    var path = inline ?? Next(args, ref i);
                    if (string.IsNullOrWhiteSpace(path)) return Fail("--input needs the path of an input script");
                    input = path;
                    break;
                }
                default:
                    // Quotes args[i] because arg may have lost its "=value" part above.
                    return Fail($"Unknown option '{args[i]}'");
            }
        }

        // Comes before the combination checks, so "--headless --help" shows the help without
        // asking for --frames. An unknown option still wins over help, as the loop has already
        // returned.
        if (help) return new CommandLine { Help = true };
        if (headless && frames is null) return Fail("--headless needs --frames N");
        if (headless && screenshot is not null) return Fail("--screenshot needs a window; drop --headless");
        if (headless && input is not null) return Fail("--input plays in the window; drop --headless");
        return new CommandLine
        {
            Headless = headless, Frames = frames, ScreenshotPath = screenshot, InputScriptPath = input,
            FixedStep = fixedStep, NoMsaa = noMsaa, DebugInfo = debugInfo,
        };
    }

    // A following flag is not a value: "--frames --headless" is a missing number, not a bad one.
    private static string? Next(IReadOnlyList<string> args, ref int i)
    {
        // Only a double dash marks a flag, so "-5" is returned as a value for the caller to judge.
        // On success i moves onto the value, which keeps the loop in Parse from reading it again
        // as an option.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
        return args[++i];
    }

    private static bool IsDigits(string text)
    {
        // An empty text would pass the loop untested, so it is refused here. Signs, spaces and
        // digits outside ASCII fail below.
        if (text.Length == 0) return false;
        foreach (var c in text)
            if (c is < '0' or > '9') return false;
        return true;
    }

    private static CommandLine Fail(string error) => new() { Error = error };
}
