namespace Content.Markets.Templates;

using System.Globalization;
using System.Numerics;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Cashiers;
using Game.ArcadeIdle.Characters.Upgrades;
using Game.ArcadeIdle.ProgressBars;
using Vorn.Core;
using VornLibrary.Scripts.ObjectPool;

/// <summary>
/// The pooled cashier: a posed body in the shop's green, a navigation agent, the zone where the player stands
/// to wake it, its wake-up bar; and the hireable cashiers of a market with their prices and speeds.
/// </summary>
public static class CashierTemplate
{
    public const string Name = "Cashier";
    private static readonly Color Uniform = Color.FromBytes(60, 160, 90);

    public static Template Template => Templates.TryGet(Name, out var t) && t is not null ? t : Templates.Register(Name, Build);

    /// <summary>The pool row for cashiers ("CASHIER:0").</summary>
    public static ObjectPoolData PoolRow(int count = 3) => new() { GameItem = Template, PoolCount = count, Repoolable = true, RepoolCount = 1 };

    /// <summary>A hireable cashier: its price, its seconds per customer by level, and its walking speed.</summary>
    public static CashierData Data(string id, double price, float[] secondsPerCustomer, float walkSpeed = 2.8f)
    {
        var data = new CashierData { uniqueID = id, charName = "Cashier", price = new Number(price, 0), defaultSpeed = secondsPerCustomer[0] };
        data.upgradeData.Add(new SpeedData { uniqueID = id + ".speed", upgrades = { new FloatUpgrade(walkSpeed, Number.Zero) } });
        var table = new CheckoutSpeedUpgradeData { uniqueID = id + ".checkout" };
        for (var i = 0; i < secondsPerCustomer.Length; i++)
            table.upgrades.Add(new FloatUpgrade(secondsPerCustomer[i], new Number(price * (i + 1), 0)));
        data.upgradeData.Add(table);
        return data;
    }

    /// <summary>The first market's cashiers, cheapest first.</summary>
    public static List<CashierData> FirstMarketCashiers() => new()
    {
        Data("cashier_1", 150, new[] { 2.2f, 1.9f, 1.6f, 1.3f }),
        Data("cashier_2", 600, new[] { 2.2f, 1.9f, 1.6f, 1.3f }),
    };

    /// <summary>The cashier manager with the market's hireable cashiers; they walk in from the spawn point.</summary>
    public static CashierManager Manager(World world, Vector3 spawnPoint, List<CashierData> cashiers)
    {
        var o = world.CreateObject("Cashier Manager");
        var point = world.CreateObject("Cashier Spawn", o.Transform);
        point.Transform.Position = spawnPoint;
        var manager = o.AddComponent<CashierManager>();
        manager.spawnPoint = point.Transform;
        manager.cashierDatas = cashiers;
        return manager;
    }

    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.3f;
        agent.AngularSpeed = 540f;
        var zone = TemplateParts.Trigger(root, new Vector3(1.2f, 1.8f, 1.2f));
        zone.Center = new Vector3(0f, 0.9f, 0f);

        var body = TemplateParts.Child(root, "Body", Vector3.Zero);
        body.AddComponent<Animator>().Controller = CharacterAnimatorTemplate.Create();
        var figure = body.AddComponent<CharacterBody>();
        figure.Color = Uniform;
        var animation = body.AddComponent<CashierAnimation>();

        var movement = root.AddComponent<CashierMovement>();
        movement.agent = agent;
        var cashier = root.AddComponent<Cashier>();
        cashier.BaseMovement = movement;
        cashier.BaseAnimation = animation;
        cashier.progressBar = TemplateParts.Child(root, "Wake Bar", new Vector3(0f, 2.5f, 0f)).AddComponent<ProgressBar>();
        return root;
    }

}
