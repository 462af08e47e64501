namespace Content;

using Content.Puzzle;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Characters.Workers;
using VornLibrary.Scripts.Globals;

/// <summary>The game's physics layers, UI sorting layers and walkable areas, after the engine's own.</summary>
internal static class GameLayers
{
    /// <summary>The shop's own floor, where everyone walks.</summary>
    public const int ShopFloorArea = 0;

    /// <summary>The pavement outside the door: customers come and go on it, the player stays in the shop.</summary>
    public const int StreetArea = 1;

    public const int ShopFloorOnly = 1 << ShopFloorArea;

    public static void Register()
    {
        SortingLayers.Register("UI");
        SortingLayers.Register(SystemConstants.UIActiveTopLayerName);

        Layers.Register(6, "Ground");
        Layers.Register(7, "Player");
        Layers.Register(8, "Customer");
        Layers.Register(9, "Worker");
        Layers.Register(10, "Item");
        // Pile items touching each other, and passing through the others while they hop.
        Layers.Register(11, "PuzzleItem");
        Layers.Register(12, "Interactable");
        Layers.Register(13, "PuzzleItemHop");
        // The sort board's ledges and pieces: touched, never met by the pile's bodies.
        Layers.Register(14, SortBoardTemplates.LayerName);
    }
}
