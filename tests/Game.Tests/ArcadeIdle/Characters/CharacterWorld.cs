/*
 * Wraps a market world for the character tests, adding a floor and a tagged main camera, and
 * offers small upgrade tables to go with it. The camera looks down at 45 degrees, and only its yaw
 * is up to the caller. Disposing this object disposes the market world it owns.
 */
namespace Game.Tests.ArcadeIdle.Characters;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Upgrades;
using Game.LevelBased;
using Game.Tests.ArcadeIdle;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Modules;

/// <summary>A market world with a walkable floor and a main camera turned to a given heading.</summary>
public sealed class CharacterWorld : IDisposable
{
    public readonly MarketWorld Market;
    public readonly Camera Camera;

    public CharacterWorld(float cameraYaw = 0f, params Func<World, BaseModule>[] modules)
    {
        Market = new MarketWorld(null, modules);
        TestMarket.Floor(World, solid: false);
        var cam = World.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(0f, 10f, 0f);
        cam.Transform.EulerAngles = new Vector3(45f, cameraYaw, 0f);
        Camera = cam.AddComponent<Camera>();
    }

    public World World => Market.World;

    /// <summary>
    /// Makes one upgrade per value, in the order given and at no cost, so Speed(2f) is a table with
    /// the single row 2. The fresh id keeps tables from sharing an identity.
    /// </summary>
    public static SpeedData Speed(params float[] rows)
    {
        var table = new SpeedData { uniqueID = Guid.NewGuid().ToString() };
        foreach (var v in rows) table.upgrades.Add(new FloatUpgrade(v, Number.Zero));
        return table;
    }

    public static CapacityData Capacity(params int[] rows)
    {
        var table = new CapacityData { uniqueID = Guid.NewGuid().ToString() };
        foreach (var v in rows) table.upgrades.Add(new IntUpgrade(v, Number.Zero));
        return table;
    }

    public void Dispose() => Market.Dispose();
}
