namespace VornLibrary.Samples.League;

using VornLibrary.Scripts.BaseManagers.Users;
using VornLibrary.Scripts.Profile;

/// <summary>What the league needs to know of the current user.</summary>
internal readonly record struct LeaguePlayer(string Name, string Nick, int CustomizationIndex, CountryCode CountryCode, GameData? GameData);
