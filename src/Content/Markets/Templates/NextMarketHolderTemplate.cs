namespace Content.Markets.Templates;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Car;
using Game.ArcadeIdle.Doors;
using Game.ArcadeIdle.Unlockables;

/// <summary>
/// The holder of the market's last purchase, and the delivery car it idles. The car stays a scene root of its
/// own, since it alone is kept when the next market loads; so it is built apart from the holder.
/// </summary>
internal static class NextMarketHolderTemplate
{
    public const string Name = "NextMarketHolder";

    public static Template Register() => Templates.Register(Name, Build);

    public static SceneObject Build()
    {
        var root = World.Require().CreateObject(Name);
        root.AddComponent<NewMarketHolder>();
        return root;
    }

    /// <summary>The car, built once with the scene: each market's holder finds it when it offers its spot.</summary>
    public static Car3D BuildCar(World world)
    {
        var carObj = world.CreateObject("DeliveryCar");
        var body = world.CreateObject("Body", carObj.Transform);
        var paint = body.AddComponent<ShapeRenderer>();
        paint.Size = new Vector3(2.2f, 1.2f, 4f);
        paint.Color = new Color(0.9f, 0.3f, 0.25f);
        TemplateParts.Solid(body, paint.Size);
        var doorObj = world.CreateObject("CarDoor", body.Transform);
        doorObj.Transform.LocalPosition = new Vector3(1.1f, 0.2f, 0.3f);
        var car = carObj.AddComponent<Car3D>();
        car.Car = body.Transform;
        car.Door = doorObj.Transform;
        return car;
    }
}
