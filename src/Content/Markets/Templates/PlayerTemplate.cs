/*
 * Assembles the player's object tree in a given world and wires its components to each other.
 * Build makes the root with its agent and physics, then the children, and only then the stack,
 * movement, interaction and Player components, since these hold references to what came before.
 * BuildCanvas makes the panel over the head, using Text for each of its labels, and hands back the
 * energy label's parts because the movement component needs them later. Register wraps Build in a
 * template that is made at most once per name.
 */
namespace Content.Markets.Templates;

using System.Numerics;
using Content;
using Engine;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Design;
using Game.ArcadeIdle.Characters.Player;
using Game.ArcadeIdle.Stacks;
using Game.Camera;
using Game.Tutorial.Hints;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The player as a designer would place it: the steered figure with its pile point, MAX label, hoverboard,
/// the world canvas over its head and the joystick that drives it. The data comes from the characters file.
/// </summary>
internal static class PlayerTemplate
{
    /// <summary>
    /// Serves both as the template's key and as the root object's name.
    /// </summary>
    public const string Name = "Player";

    private static readonly Color Shirt = Color.FromBytes(240, 190, 60);

    /// <summary>Makes the template known under its name, once.</summary>
    public static Template Register() =>
        Templates.TryGet(Name, out var known) && known is not null ? known : Templates.Register(Name, () => Build(World.Require()));

    /// <summary>
    /// Each call builds a new player, as the check for a known one covers only the template. Of the
    /// loaded pair, only the second value is used.
    /// </summary>
    public static SceneObject Build(World world)
    {
        var (_, data) = CharacterDesignData.Load();

        var root = world.CreateObject(Name);
        root.Tag = "Player";
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 0.35f;
        agent.AngularSpeed = PlayerMovement.FootAngularSpeed;
        agent.Acceleration = 0f;
        agent.AreaMask = GameLayers.ShopFloorOnly;
        // Triggers of the static areas fire only against a body.
        var body = root.AddComponent<Rigidbody>();
        // A kinematic body without gravity is not pushed by forces, so physics does not compete
        // with the agent over the player's position.
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        // Half the 1.8 height, which puts the capsule's lower end at the root's origin, at the
        // feet. Its radius equals the agent's, so both take the figure to be equally wide.
        capsule.Center = new Vector3(0f, 0.9f, 0f);

        var figure = world.CreateObject("Body", root.Transform);
        figure.AddComponent<Animator>().Controller = CharacterAnimatorTemplate.Create();
        figure.AddComponent<CharacterBody>().Color = Shirt;
        var animation = figure.AddComponent<PlayerAnimation>();

        var stackPoint = world.CreateObject("Stack Point", root.Transform);
        // In front of the chest; the MAX label shares this z of 0.45 and so hangs straight above
        // the pile.
        stackPoint.Transform.LocalPosition = new Vector3(0f, 1.0f, 0.45f);

        var max = world.CreateObject("MAX", root.Transform);
        max.Transform.LocalPosition = new Vector3(0f, 2.2f, 0.45f);
        var maxText = max.AddComponent<WorldText>();
        maxText.Text = "MAX";
        maxText.Size = 0.35f;
        // Fully transparent at the start, while the object itself stays active; the feedback
        // component gets the label to work with.
        maxText.Color = Color.FromBytes(230, 60, 50).WithAlpha(0f);
        var maxLabel = max.AddComponent<MaxCapacityFeedback>();
        maxLabel.label = maxText;

        var board = world.CreateObject("Hoverboard", root.Transform);
        board.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var deck = board.AddComponent<ShapeRenderer>();
        deck.Kind = ShapeKind.Cube;
        deck.Size = new Vector3(0.6f, 0.08f, 1.1f);
        deck.Color = Color.FromBytes(60, 200, 230);
        // Starts hidden. The movement component is given a direct reference below, so it needs no
        // search to reach the inactive object.
        board.SetActive(false);

        // Must come before the ground arrow, which takes the canvas, and before the movement
        // component, which takes the energy group and label.
        var (canvas, energyGroup, energyText) = BuildCanvas(world, root.Transform);
        TutorialPointerTemplates.GroundArrow(world, root.Transform, canvas);

        var stack = root.AddComponent<PlayerStack>();
        stack.initialStackPoint = stackPoint.Transform;
        stack.maxCapacityFeedback = maxLabel;
        stack.playerAnimation = animation;

        var movement = root.AddComponent<PlayerMovement>();
        movement.hoverboard = board;
        movement.hoverboardEnergyCG = energyGroup;
        movement.hoverboardEnergyText = energyText;

        var interaction = root.AddComponent<PlayerInteraction>();

        // Added last, when the stack, movement, animation and canvas it ties together all exist. A
        // part added to the player that Player must know has to be created above this line.
        var player = root.AddComponent<Player>();
        player.CharacterData = data;
        player.BaseMovement = movement;
        player.BaseAnimation = animation;
        player.BaseStack = stack;
        player.playerInteraction = interaction;
        player.playerCanvas = canvas;
        player.Renderer = figure.GetComponent<CharacterBody>();

        // A joystick already in the world is kept, so building the player does not add a second
        // one reading the same input.
        if (world.FindFirst<Joystick>() is null) root.AddComponent<Joystick>();
        return root;
    }

    private static (PlayerCanvas, CanvasGroup, Label) BuildCanvas(World world, Transform parent)
    {
        var holder = world.CreateObject("Player Canvas", parent);
        holder.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        // Lets the canvas be laid out in pixel-like units: 300 by 200 becomes 3 by 2 in the
        // player's space, and a font size of 34 becomes 0.34.
        holder.Transform.LocalScale = new Vector3(0.01f);
        var canvas = holder.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        RectTransform.Of(holder).SizeDelta = new Vector2(300f, 200f);
        // Labels over the head take no presses: a press there starts a walk.
        holder.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var playerCanvas = holder.AddComponent<PlayerCanvas>();
        // Under the player, it would turn with the player and read backwards whenever the player faces the camera.
        holder.AddComponent<LookAtCamera>();
        playerCanvas.LookAtCameraPanel = holder.Transform;

        // The three labels sit at y 60, 0 and -60 and are each 60 high, so they touch without
        // overlapping and fill 180 of the canvas's 200. A taller label would run into its
        // neighbour.
        var (hintGroup, hintLabel) = Text(world, holder, "Hint Text", new Vector2(0f, 60f), 34f, Color.White);
        var hint = hintGroup.SceneObject.AddComponent<HintText>();
        hint.canvasGroup = hintGroup;
        hint.text = hintLabel;
        playerCanvas.HintText = hint;

        var (earnGroup, earnLabel) = Text(world, holder, "Earnings", new Vector2(0f, 0f), 44f, Color.FromBytes(120, 230, 90));
        var earn = earnGroup.SceneObject.AddComponent<PlayerEarnVisual>();
        earn.canvasGroup = earnGroup;
        earn.amountText = earnLabel;

        var (energyGroup, energyLabel) = Text(world, holder, "Hoverboard Energy", new Vector2(0f, -60f), 30f, Color.FromBytes(60, 200, 230));
        return (playerCanvas, energyGroup, energyLabel);
    }

    /// <summary>
    /// Returns the group along with the label because visibility is held by the group: its alpha
    /// starts at 0 while the label's colour stays as given. Whoever shows the text must raise the
    /// group's alpha; changing the label alone reveals nothing.
    /// </summary>
    private static (CanvasGroup, Label) Text(World world, SceneObject parent, string name, Vector2 at, float size, Color color)
    {
        var o = world.CreateObject(name, parent.Transform);
        var rect = RectTransform.Of(o);
        rect.SizeDelta = new Vector2(300f, 60f);
        rect.AnchoredPosition = at;
        var group = o.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var label = o.AddComponent<Label>();
        label.FontSize = size;
        label.Color = color;
        return (group, label);
    }
}
