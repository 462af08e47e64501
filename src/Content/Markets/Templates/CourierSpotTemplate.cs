/*
 * Registers two templates under fixed names: the courier spot building and a bare level object for
 * it. The building carries a level spawner with a single spawn point at its origin, and its
 * painted bay and money place hang under the same root. The level holds only its component and no
 * shapes, so what is seen of the spot comes from the building.
 */
namespace Content.Markets.Templates;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Customers;
using Game.ArcadeIdle.Characters.Customers.Orders;
using Game.ArcadeIdle.Unlockables;
using Game.LevelBased;
using Vorn.Core;

/// <summary>The courier's parking spot as a designer would place it: a painted bay and the money mat the couriers pay into.</summary>
internal static class CourierSpotTemplate
{
    public const string BuildingName = "Market/CourierSpot";
    public const string LevelName = "Market/CourierSpotLevel";

    public static void Register()
    {
        // Each name is looked up first, so calling this again leaves earlier registrations alone.
        if (!Templates.TryGet(BuildingName, out _)) Templates.Register(BuildingName, Build);
        if (!Templates.TryGet(LevelName, out _)) Templates.Register(LevelName, () => new SceneObject("Courier Spot Level").AddComponent<UnlockableLevel>().SceneObject);
    }

    private static SceneObject Build()
    {
        var root = new SceneObject("Courier Spot");
        root.AddComponent<BaseUnlockableBuilding>();
        var spawner = root.AddComponent<UnlockableLevelSpawner>();
        spawner.levelSpawnType = LevelSpawnType.PreviousLevelLeave;
        spawner.levelSpawnPoints = [TemplateParts.Child(root, "LevelPoint", Vector3.Zero).Transform];
        var bay = TemplateParts.Child(root, "Bay", new Vector3(0f, 0.006f, 0f)).AddComponent<SpriteRenderer>();
        bay.Mode = SpriteMode.Decal;
        bay.Size = new Vector2(1.8f, 2.6f);
        bay.Color = Color.FromBytes(250, 196, 60, 160);
        // Needs a current world, since the money place is built into it and then hung under this
        // root.
        var place = MoneyPlaceTemplate.Build(World.Require(), PlaceTag.MONEY_COURIER, CustomerController.CourierBills, root.Transform);
        place.Transform.LocalPosition = new Vector3(1.8f, 0f, 0f);
        return root;
    }
}
