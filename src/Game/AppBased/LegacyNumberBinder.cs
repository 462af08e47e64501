namespace Game.AppBased;

using Engine;
using Vorn.Core;

/// <summary>
/// Keeps big numbers saved before the number type had its own assembly readable: those were written as
/// "Number" from the game's own assembly. The name is mapped onto the one type it meant; stored text never
/// gets to name any other type (the allow-list of the typed JSON still decides everything else).
/// </summary>
internal static class LegacyNumberBinder
{
    public const string LegacyTypeName = "Number";

    private static int _installed;

    /// <summary>The game's main code assembly, whose name the old saves recorded.</summary>
    private static string LegacyAssemblyPrefix { get; } = typeof(LegacyNumberBinder).Assembly.GetName().Name!;

    /// <summary>Registers the mapping once per process; the typed JSON's binder is shared by every reader.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 1) return;
        TypedJson.MapName(LegacyTypeName, LegacyAssemblyPrefix, typeof(Number));
    }
}
