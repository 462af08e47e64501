/*
 * Assembles the worker prefab and, separately, the manager that knows where workers spawn, idle
 * and sleep. Build makes the body, stack, movement and head canvas first, then wires them into one
 * Worker and its WorkerController; the Template property registers Build under Name, and PoolRow
 * hands that template to the object pool. Manager works on scene rows instead: it reads spawn
 * rows, attaches idle rows to them, checks there are enough for the hireable workers, then orders
 * the sleeping spots. A bad or missing row throws, so a layout mistake stops the setup.
 */
namespace Content.Markets.Templates;

using System.Numerics;
using Content.Markets;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.ProgressBars;
using Game.Camera;
using VornLibrary.Scripts.ObjectPool;
using VornLibrary.Scripts.Utilities.Collections;

/// <summary>
/// The pooled worker as a designer would place it: a posed body in the staff's colour, a navigation agent,
/// the zone the player stands in to wake it, its pile, the wake-up bar and the empty-storage bubble over its
/// head, the snoring and the boost sparkle.
/// </summary>
internal static class WorkerTemplate
{
    public const string Name = "Worker";
    public const float AgentRadius = 0.3f;

    /// <summary>
    /// Must stay above BodyColours, which copies it: static fields initialise in textual order, so
    /// a later declaration would leave the first body colour at its default.
    /// </summary>
    private static readonly Color Uniform = Color.FromBytes(70, 110, 200);
    private static readonly Color BarBack = Color.FromBytes(30, 34, 48, 200);
    private static readonly Color BarFill = Color.FromBytes(250, 196, 60);

    /// <summary>
    /// Looks the name up first, so repeated reads reuse the registered template and only a miss
    /// registers Build.
    /// </summary>
    public static Template Template => Templates.TryGet(Name, out var t) && t is not null ? t : Templates.Register(Name, Build);

    /// <summary>The pool row for workers ("WORKER:0").</summary>
    public static ObjectPoolData PoolRow(int count = 4) => new() { GameItem = Template, PoolCount = count, Repoolable = true, RepoolCount = 1 };

    /// <summary>
    /// The worker manager with the hireable workers, each role's spawn and idle points and the sleeping
    /// spots (standing, right, left), all from scene rows that name the role or the pose in their data.
    /// </summary>
    public static WorkerManager Manager(World world, IEnumerable<Placement> spawns, IEnumerable<Placement> idles,
        IEnumerable<Placement> sleeps, List<WorkerData> workers)
    {
        var o = world.CreateObject("Worker Manager");
        var manager = o.AddComponent<WorkerManager>();
        manager.workerDatas = workers;
        // The first entry is the same Uniform colour that Build gives the body.
        manager.Meshes.AddRange(BodyColours);
        Transform Point(string name, Vector3 at)
        {
            // Parented to the manager but placed by world position, so a row's coordinates hold
            // wherever the manager stands.
            var p = world.CreateObject(name, o.Transform);
            p.Transform.Position = at;
            return p.Transform;
        }
        // Kept as a list because the rows are walked here and needed again below to name their
        // file in an error.
        var idleRows = idles.ToList();
        foreach (var row in spawns)
        {
            var role = row.File.Enum<JobRole>($"{row.What} role", row.Data);
            // One spawn row per role: idle rows find their entry by role alone, so a second entry
            // would never receive any.
            if (manager.WorkerPoints.Any(p => p.Role == role)) throw row.Fail($"is a second spawn point of {role} workers");
            manager.WorkerPoints.Add(new WorkerPoints { Role = role, SpawnPoint = Point($"{role} Spawn", row.Position) });
        }
        foreach (var row in idleRows)
        {
            var role = row.File.Enum<JobRole>($"{row.What} role", row.Data);
            // Spawn rows have to be read before this loop, since an idle row can only join a role
            // that already has an entry.
            var points = manager.WorkerPoints.FirstOrDefault(p => p.Role == role) ?? throw row.Fail($"has no WorkerSpawn row for {role} workers");
            // Appends by building a new array; names count from 1, so a role with two idle points
            // gets "Idle 3" next.
            points.IdlePoints = [.. points.IdlePoints, new IdlePoint { Point = Point($"{role} Idle {points.IdlePoints.Length + 1}", row.Position) }];
        }
        foreach (var data in workers)
        {
            var points = manager.WorkerPoints.FirstOrDefault(p => p.Role == data.Role);
            // Counts the workers sharing this role, as each needs its own idle point: three
            // workers with two idle rows fail, while spare rows are accepted. A role without a
            // spawn row counts as having 0.
            var hireable = workers.Count(w => w.Role == data.Role);
            if (points is null || points.IdlePoints.Length < hireable)
                throw idleRows.FirstOrDefault()?.File.Fail($"has {points?.IdlePoints.Length ?? 0} WorkerIdle rows for {data.Role} workers, but {hireable} can be hired; each needs its own")
                      ?? new InvalidDataException($"No WorkerIdle rows for the {data.Role} workers");
        }
        var poses = new Dictionary<WorkerSleepMode, Transform>();
        foreach (var row in sleeps)
        {
            var pose = row.File.Enum<WorkerSleepMode>($"{row.What} pose", row.Data);
            // Awake is a valid enum value and would parse, but it is no sleeping pose.
            if (pose == WorkerSleepMode.Awake) throw row.Fail("names the pose Awake, expected Standing, Right or Left");
            if (!poses.TryAdd(pose, Point($"Sleep {pose}", row.Position))) throw row.Fail($"is a second sleeping spot for {pose}");
        }
        // The list is filled in this fixed order whatever the order of the rows, and each pose
        // must have a spot.
        foreach (var pose in new[] { WorkerSleepMode.Standing, WorkerSleepMode.Right, WorkerSleepMode.Left })
            manager.sleepingPoints.Add(poses.TryGetValue(pose, out var spot) ? spot : throw new InvalidDataException($"The first market's layout has no WorkerSleep row for {pose}"));
        return manager;
    }

    /// <summary>The staff's colours by market type: the default, the book cafe, the cosmetic shop and the sports shop.</summary>
    private static readonly Color[] BodyColours =
    [
        Uniform, Color.FromBytes(150, 100, 70), Color.FromBytes(210, 110, 160), Color.FromBytes(230, 120, 40),
    ];

    public static SceneObject Build()
    {
        var root = new SceneObject(Name);
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = AgentRadius;
        agent.AngularSpeed = 540f;
        var zone = TemplateParts.Trigger(root, new Vector3(1.1f, 1.8f, 1.1f));
        // Replaces the centre Trigger derived from the size (1.8 / 2 = 0.9), so a change of height
        // has to be made here too.
        zone.Center = new Vector3(0f, 0.9f, 0f);

        var body = TemplateParts.Child(root, "Body", Vector3.Zero);
        body.AddComponent<Animator>().Controller = CharacterAnimatorTemplate.Create();
        var figure = body.AddComponent<CharacterBody>();
        figure.Color = Uniform;
        var animation = body.AddComponent<WorkerAnimation>();

        var stackPoint = TemplateParts.Child(root, "Stack Point", new Vector3(0f, 0.95f, 0.4f));
        var stack = root.AddComponent<WorkerStack>();
        stack.initialStackPoint = stackPoint.Transform;
        stack.workerAnimation = animation;

        var movement = root.AddComponent<WorkerMovement>();
        movement.agent = agent;
        movement.BoostParticle = Sparkle(root);

        var worker = root.AddComponent<Worker>();
        worker.BaseMovement = movement;
        worker.BaseAnimation = animation;
        worker.BaseStack = stack;
        worker.Renderer = figure;
        worker.zzzParticle = Snore(root);
        var (bar, bubble) = HeadCanvas(root);
        worker.progressBar = bar;
        worker.needProductVisual = bubble;

        var controller = root.AddComponent<WorkerController>();
        controller.worker = worker;
        // Worker and controller refer to each other, so both links are set once both components
        // exist.
        worker.workerController = controller;
        return root;
    }

    /// <summary>Over the head, turned to the camera: the wake-up bar and, above it, the bubble asking for goods.</summary>
    private static (ProgressBar Bar, NeedProductVisual Bubble) HeadCanvas(SceneObject root)
    {
        var holder = TemplateParts.Child(root, "Head Canvas", new Vector3(0f, 2.3f, 0f));
        // At this scale 100 canvas units make one world unit, so the 160-unit canvas is 1.6 wide.
        holder.Transform.LocalScale = new Vector3(0.01f);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        RectTransform.Of(holder).SizeDelta = new Vector2(160f, 160f);
        holder.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        holder.AddComponent<LookAtCamera>();

        var barObject = TemplateParts.Child(holder, "Wake Bar", Vector3.Zero);
        var barRect = RectTransform.Of(barObject);
        barRect.SizeDelta = new Vector2(120f, 18f);
        var barGroup = barObject.AddComponent<CanvasGroup>();
        // Starts invisible; the same group goes to the ProgressBar below, which gives it the means
        // to show the bar.
        barGroup.Alpha = 0f;
        barObject.AddComponent<Image>().Color = BarBack;
        var fillObject = TemplateParts.Child(barObject, "Fill", Vector3.Zero);
        RectTransform.Of(fillObject).Stretch();
        var fill = fillObject.AddComponent<Image>();
        fill.Color = BarFill;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var bar = barObject.AddComponent<ProgressBar>();
        bar.fillImage = fill;
        bar.canvasGroup = barGroup;

        // 70 units up is 0.7 in the world, which puts the bubble about 3 above the worker's
        // origin, clear of the bar at 2.3.
        var bubbleObject = TemplateParts.Child(holder, "Need Goods", new Vector3(0f, 70f, 0f));
        RectTransform.Of(bubbleObject).SizeDelta = new Vector2(90f, 90f);
        var group = bubbleObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        bubbleObject.AddComponent<Image>().Sprite = Sprite.Icon("Need Goods", SpriteShape.Circle, Color.White, "!", Color.FromBytes(220, 70, 60), 90);
        var bubble = bubbleObject.AddComponent<NeedProductVisual>();
        bubble.canvasGroup = group;
        return (bar, bubble);
    }

    private static Particles Snore(SceneObject root)
    {
        // Stream leaves it silent until played. At 2 a second living 1.5 seconds, about three
        // particles show at once, each drifting some 0.75 from its start.
        var zzz = TemplateParts.Stream(TemplateParts.Child(root, "Zzz", new Vector3(0f, 1.9f, 0f)),
            rate: 2f, lifetime: 1.5f, speed: 0.5f, size: 0.15f, Color.FromBytes(230, 236, 255));
        zzz.ConeAngle = 15f;
        zzz.ShapeRadius = 0.1f;
        return zzz;
    }

    private static Particles Sparkle(SceneObject root)
    {
        // Denser and shorter-lived than the snore: 12 a second for 0.6 seconds keeps about seven
        // alive around the feet.
        var sparkle = TemplateParts.Stream(TemplateParts.Child(root, "Boost", new Vector3(0f, 0.1f, 0f)),
            rate: 12f, lifetime: 0.6f, speed: 1f, size: 0.08f, Color.FromBytes(120, 220, 255));
        sparkle.ShapeRadius = 0.3f;
        return sparkle;
    }
}
