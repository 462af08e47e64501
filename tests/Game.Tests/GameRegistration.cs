namespace Game.Tests;

using System.Runtime.CompilerServices;
using global::Content;

/// <summary>Every world these tests build knows the game's layers, sounds and animation names, as the game's own do.</summary>
internal static class GameRegistration
{
    [ModuleInitializer]
    internal static void Register() => GameContent.Register();
}
