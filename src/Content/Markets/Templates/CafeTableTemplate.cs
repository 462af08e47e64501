using System.Numerics;
using Engine;

/// <summary>A cafe table piece with two chairs facing each other and its cleaning zone.</summary>
public static class CafeTableTemplate
{
    public const string Name = "CafeTable";

    public static Template Register() => Templates.Register(Name, Build);

    public static SceneObject Build()
    {
        var world = World.Require();
        var root = world.CreateObject(Name);
        Shape(root, ShapeKind.Cylinder, new Vector3(1.2f, 0.75f, 1.2f), new Color(0.55f, 0.36f, 0.2f));
        var top = root.AddComponent<NavObstacle>();
        top.Shape = NavObstacleShape.Cylinder;
        top.Radius = 0.6f;
        var group = root.AddComponent<TableSlotGroup>();

        foreach (var (x, side, turn) in new[] { (-1f, Direction.LEFT, 90f), (1f, Direction.RIGHT, -90f) })
        {
            var chairObj = world.CreateObject("Chair", root.Transform);
            chairObj.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            chairObj.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
            Shape(chairObj, ShapeKind.Cube, new Vector3(0.5f, 0.5f, 0.5f), new Color(0.8f, 0.65f, 0.45f));
            TemplateParts.Solid(chairObj, new Vector3(0.5f, 0.5f, 0.5f));
            var chair = chairObj.AddComponent<Chair>();
            chair.SitDirection = side;
            var mess = world.CreateObject("Crumbs", chairObj.Transform);
            mess.Transform.LocalPosition = new Vector3(0f, 0.8f, 0.3f);
            Shape(mess, ShapeKind.Sphere, new Vector3(0.15f), new Color(0.45f, 0.3f, 0.15f));
            chair.DirtyObjects.Add(mess);
            group.Slots.Add(new Slot<BaseCharacter, Chair> { destination = chair });
        }

        var zoneObj = world.CreateObject("CleanZone", root.Transform);
        zoneObj.Transform.LocalPosition = new Vector3(0f, 0f, -1.4f);
        var trigger = zoneObj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.5f, 1f, 1f);
        trigger.Center = new Vector3(0f, 0.5f, 0f);
        var zone = zoneObj.AddComponent<TableCleanInteractableArea>();
        zone._collider = trigger;
        zone.ActiveObj = world.CreateObject("Marker", zoneObj.Transform);
        Shape(zone.ActiveObj, ShapeKind.Plane, new Vector3(1.5f, 1f, 1f), new Color(0.3f, 0.8f, 0.9f));
        zone.TableSlotGroup = group;
        group.TableCleanArea = zone;
        return root;
    }

    private static void Shape(SceneObject obj, ShapeKind kind, Vector3 size, Color color)
    {
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = color;
    }
}
