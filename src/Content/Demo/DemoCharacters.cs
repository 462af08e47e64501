/*
 * Fills the demo stage with four people made from one recipe. Person gives each an Animator and a
 * coloured body; Walker adds a NavAgent and a PatrolLoop for the two that move. The sleeper and
 * the eater have neither, so they stay where they are put and differ only in the animation they
 * are given. The walkable floor is created first, ahead of the agents that walk on it.
 */
using System.Numerics;
using Engine;

/// <summary>Stand-in people for the demo stage: two walk the path (one carrying a box), one dozes, one eats.</summary>
public static class DemoCharacters
{
    /// <summary>
    /// The corners in walking order. DemoScene draws its path line through the same x and z values,
    /// so change both together.
    /// </summary>
    private static readonly Vector3[] Loop =
    [
        new(-2.5f, 0, -2.5f), new(2.5f, 0, -2.5f), new(2.5f, 0, 2.5f), new(-2.5f, 0, 2.5f),
    ];

    public static void Build(World world)
    {
        var floor = world.CreateObject("Walkable Floor");
        floor.Transform.Position = new Vector3(0, 0, 2);
        // Same centre and extent as the floor DemoScene draws, 12 by 24 around z = 2.
        floor.AddComponent<NavSurface>().Size = new Vector3(12, 0, 24);

        Walker(world, "Walker", Loop[0], 1, Color.FromBytes(66, 133, 219));
        // Starts at the corner opposite the first walker and heads for the next one; at equal
        // speed the two begin half a lap apart.
        var porter = Walker(world, "Porter", Loop[2], 3, Color.FromBytes(226, 110, 64));
        porter.GetComponent<Animator>()!.SetBool(CharacterAnimations.IsCarrying, true);
        // A child of the porter, so its position is relative to him and it travels along.
        var box = world.CreateObject("Carried Box", porter.Transform);
        box.Transform.LocalPosition = new Vector3(0, 1.05f, 0.45f);
        var boxShape = box.AddComponent<ShapeRenderer>();
        boxShape.Size = new Vector3(0.45f, 0.35f, 0.35f);
        boxShape.Color = Color.FromBytes(196, 150, 96);

        var sleeper = Person(world, "Sleeper", new Vector3(-1.3f, 0, -1.9f), 160f, Color.FromBytes(110, 180, 110));
        sleeper.GetComponent<Animator>()!.SetTrigger(CharacterAnimations.SleepRight);

        var stool = world.CreateObject("Stool");
        // Half the seat's height of 0.4, which stands the stool on the floor under the eater.
        stool.Transform.Position = new Vector3(1.3f, 0.2f, -1.9f);
        var seat = stool.AddComponent<ShapeRenderer>();
        seat.Kind = ShapeKind.Cylinder;
        seat.Size = new Vector3(0.45f, 0.4f, 0.45f);
        seat.Color = Color.FromBytes(120, 86, 60);
        var eater = Person(world, "Eater", new Vector3(1.3f, 0, -1.9f), 255f, Color.FromBytes(200, 90, 160));
        var animator = eater.GetComponent<Animator>()!;
        animator.SetLayerWeight(CharacterAnimations.SeatedLayer, 1f);
        animator.SetTrigger(CharacterAnimations.Eat);
    }

    private static SceneObject Walker(World world, string name, Vector3 at, int firstTarget, Color shirt)
    {
        var o = Person(world, name, at, 0f, shirt);
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = 1.4f;
        agent.AngularSpeed = 360f;
        agent.Radius = 0.35f;
        var loop = o.AddComponent<PatrolLoop>();
        loop.Points.AddRange(Loop);
        // Must index the corner after the starting one; the walker already stands on its own.
        loop.Next = firstTarget;
        return o;
    }

    private static SceneObject Person(World world, string name, Vector3 at, float facing, Color shirt)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = at;
        o.Transform.EulerAngles = new Vector3(0, facing, 0);
        o.AddComponent<Animator>().Controller = CharacterAnimations.CreateController();
        o.AddComponent<CharacterBody>().Color = shirt;
        return o;
    }
}
