namespace Game.ArcadeIdle.Characters.Customers;

using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Customers.Bubbles;
using Game.ArcadeIdle.Characters.Customers.Spawning;
using Game.ArcadeIdle.Checkout;
using Game.ArcadeIdle.Feedback;
using Game.UIBased;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Tags;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// A pooled shopper. The manager picks its look and type at spawn; its controller's states walk it through
/// the market; entering the pool clears everything a next spawn must not inherit.
/// </summary>
public class Customer : BaseCharacter
{
    public const float EmojiLift = 2f;
    public const float EmojiScale = 10f;
    public const float EmojiFadeIn = 0.25f;
    public const float EmojiRise = 400f;
    public const float EmojiRiseDuration = 3f;

    public Transform? lookAtCameraCanvas;
    public Renderer? MaleRenderer;
    public Renderer? FemaleRenderer;
    public CustomerData? customerData;
    public CustomerMovement? customerMovement;
    public CustomerStack? CustomerStack;
    public CustomerType CustomerType;
    public WishlistVisual? WishlistVisual;
    public CustomerController? customerController;
    public bool IsWoman;

    /// <summary>The body colour standing in for the chosen mesh.</summary>
    public Color Mesh = Color.White;

    public bool isInitialized;

    /// <summary>The manager that spawned it; it unregisters there when it enters the pool.</summary>
    public CustomerManager? manager;

    /// <summary>The last face shown, for whoever watches the floor.</summary>
    public EmojiType? LastEmoji { get; private set; }

    public Customer()
    {
        tagGroup = TagGroup.FromEnum<PoolTag>();
        selectedTagIndex = (int)PoolTag.CUSTOMER;
    }

    public CustomerController? CustomerController => customerController ??= GetComponent<CustomerController>();

    private const int EmojisAtOnce = 4;

    protected override void OnCreate()
    {
        customerController ??= GetComponent<CustomerController>();
        BaseMovement ??= GetComponent<CustomerMovement>();
        BaseStack ??= GetComponent<CustomerStack>();
        BaseAnimation ??= GetComponentInChildren<NpcAnimation>();
        // A pooled customer is made ready with the pool: its first visit then makes nothing a later one does not.
        if ((CharacterData ?? customerData) is { } data)
        {
            foreach (var table in data.upgradeData) _ = table.LevelKey;
            BaseStack?.PrepareSlots(data);
            if (customerController is { } controller && BaseStack is { } stack && controller.PickedProducts.Capacity < stack.stackedObjects.Capacity)
                controller.PickedProducts.Capacity = stack.stackedObjects.Capacity;
        }
        // The faces over the head ride its canvas, a couple at a time.
        lookAtCameraCanvas?.ReserveChildren(lookAtCameraCanvas.ChildCount + EmojisAtOnce);
    }

    public override void Initialize()
    {
        var shown = IsWoman ? FemaleRenderer : MaleRenderer;
        var hidden = IsWoman ? MaleRenderer : FemaleRenderer;
        if (hidden is not null) hidden.Visible = false;
        if (shown is not null)
        {
            shown.Visible = true;
            shown.Color = Mesh;
        }
        CharacterData ??= customerData;
        base.Initialize();
        customerData = CharacterData as CustomerData;
        customerMovement = BaseMovement as CustomerMovement;
        CustomerStack = BaseStack as CustomerStack;
        if (CustomerStack is not null)
        {
            CustomerStack.customerAnimation ??= BaseAnimation as NpcAnimation;
            CustomerStack.Init();
        }
        isInitialized = true;
    }

    public void MakeInvisible()
    {
        if (MaleRenderer is not null) MaleRenderer.Visible = false;
        if (FemaleRenderer is not null) FemaleRenderer.Visible = false;
    }

    public void SetDespawnPosition(Transform point)
    {
        if (customerMovement is not null) customerMovement.despawnPoint = point;
    }

    /// <summary>Stands still where it is, its states stopped.</summary>
    public void Stop()
    {
        customerMovement?.StopAgent();
        CustomerController?.Stop();
    }

    public override void ReturnToPool()
    {
        if (Services.Pool is { } pool) pool.Return(SceneObject);
        else World.Destroy(SceneObject);
    }

    public override void OnEnterToPool()
    {
        (manager ?? Managers.CustomerManager)?.RemoveCustomerFromList(this);
        MakeInvisible();
        customerMovement?.ClearPath();
        if (CustomerController is { } controller) controller.CheckoutCounter = null;
        if (isInitialized) CustomerStack?.RemoveAllStackables();
    }

    public override void OnExitFromPool() => customerMovement?.ClearPath();

    /// <summary>A face over the head, fading in, then rising and fading out.</summary>
    public void SetEmoji(EmojiType type)
    {
        LastEmoji = type;
        if (Managers.VornUIManager?.ShowUIFeedback<EmojiFeedback>() is not { } emoji) return;
        emoji.SetEmojiType(type);
        if (lookAtCameraCanvas is not null) emoji.SetParent(lookAtCameraCanvas);
        emoji.SetPosition(Transform.Position + Vector3.UnitY * EmojiLift);
        if (Camera.Main is { } camera) emoji.Transform.Rotation = camera.Transform.Rotation;
        emoji.SetScale(EmojiScale);
        emoji.Appear(EmojiFadeIn);
        emoji.MoveUpAndDisappear(EmojiRise, EmojiRiseDuration, Ease.InOutSine);
    }
}
