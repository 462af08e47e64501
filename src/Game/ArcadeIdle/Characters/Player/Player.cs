namespace Game.ArcadeIdle.Characters.Player;

using System.Collections;
using System.Numerics;
using Engine;
using Game.AppBased;
using Game.ArcadeIdle.Car;
using Game.ArcadeIdle.Characters.Base;
using Game.ArcadeIdle.Characters.Upgrades;
using Game.ArcadeIdle.Characters.Workers;
using Game.ArcadeIdle.Goods;
using Game.GameBased;
using Game.Tutorial;
using Vorn.Core;
using VornLibrary.Scripts.BaseManagers.Sound;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.UI.Extensions;
using VornLibrary.Scripts.Utilities.Collections;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// The character the player steers: a front for its pile, joystick movement, animation and hands, and the
/// owner of the hoverboard, the speed and pile upgrades and the walk into the car for the next market.
/// </summary>
public class Player : BaseCharacter
{
    public const float HoverboardFullEnergy = 100f;
    public const float CarArrivalDistance = 0.75f;
    public const float HideInCarDelay = 0.25f;
    private static readonly Vector3 CarOffset = new(0.5f, 0f, 0.35f);

    public PlayerInteraction? playerInteraction;
    public PlayerCanvas? playerCanvas;
    public Particles? upgradeParticle;
    public Renderer? Renderer;
    public bool isGoingToCar;
    public Vector3 initialPosition;
    public float baseSpeed;

    private Routine? _goToCar;

    public PlayerStack? PlayerStack => BaseStack as PlayerStack;
    public PlayerMovement? PlayerMovement => BaseMovement as PlayerMovement;
    public PlayerAnimation? PlayerAnimation => BaseAnimation as PlayerAnimation;
    public PlayerData? PlayerData => CharacterData as PlayerData;
    public PlayerInteraction? PlayerInteraction => playerInteraction;

    protected override void OnCreate()
    {
        base.OnCreate();
        initialPosition = Transform.Position;
        ReadBaseSpeed();
    }

    // The data may be handed over after creation, when the player is built piece by piece at run time.
    private void ReadBaseSpeed() =>
        baseSpeed = CharacterData?.upgradeData.OfType<SpeedData>().FirstOrDefault() is { RowCount: > 0 } speed ? speed.GetBaseSpeed() : 0f;

    // ----- queries -----

    public bool IsMoving => PlayerMovement?.IsMoving ?? false;
    public bool IsInteracting => playerInteraction?.IsInteracting ?? false;
    public bool IsStacking => PlayerStack?.HasAnyStackable() ?? false;
    public bool CarriesAnything => IsStacking;
    public bool IsBasketStacking => PlayerStack?.HasAnyBasket() ?? false;
    public SceneObject? ArrowIndicator => playerCanvas?.ArrowIndicator;
    public HintText? HintText => playerCanvas?.HintText;
    public bool IsCapacityUpgraded => Level<CapacityData>() > 0;
    public bool IsSpeedUpgraded => Level<SpeedData>() > 0;
    public bool IsHoverboardActive => (PlayerMovement?.HoverboardEnergy ?? 0f) > 0f;
    public bool IsGoingToCar => isGoingToCar;

    public int GetStackCapacity() => PlayerStack?.CurrentCapacity ?? 0;

    /// <summary>How many goods of each carried kind the pile holds.</summary>
    public Dictionary<GoodTag, int> GetStackValues()
    {
        var values = new Dictionary<GoodTag, int>();
        if (PlayerStack is { } stack)
            foreach (var good in stack.GetAllStackables<Products>()) values.Inrease(good.Tag, 1);
        return values;
    }

    /// <summary>The upgrade levels for analytics, counted from 1.</summary>
    public Dictionary<string, object> GetPlayerUpgrades() => new()
    {
        ["stack_level"] = Level<CapacityData>() + 1,
        ["speed_level"] = Level<SpeedData>() + 1,
    };

    // ----- commands -----

    public override void Initialize()
    {
        if (baseSpeed <= 0f) ReadBaseSpeed();
        base.Initialize();
        playerInteraction?.Initialize(PlayerStack, PlayerData, PlayerMovement);
        if (PlayerMovement is { } movement)
        {
            movement.OnHoverboardOff -= DisableHoverboard;
            movement.OnHoverboardOff += DisableHoverboard;
        }
        // A board left from the last run comes back with the energy it had.
        if (IsHoverboardActive) EnableHoverboard(false);
    }

    public void EnableHoverboard(bool refill)
    {
        if (refill && PlayerMovement is { } m) m.HoverboardEnergy = HoverboardFullEnergy;
        PlayerMovement?.SetBoost(true);
        PlayerStack?.BoostStackCapacity(PlayerStack.HoverboardSlots);
    }

    public void DisableHoverboard()
    {
        PlayerMovement?.SetBoost(false);
        PlayerStack?.RemoveBoost();
    }

    /// <summary>The row has already raised the level; this applies it.</summary>
    public void UpgradeSpeed()
    {
        PlayerMovement?.Upgrade();
        upgradeParticle?.Play();
    }

    public void UpgradeStack()
    {
        PlayerStack?.Upgrade();
        upgradeParticle?.Play();
    }

    public void SetTyping(bool typing) => PlayerAnimation?.SetTyping(typing);

    public void EnableAgent(bool on)
    {
        if (BaseMovement?.Agent is { } agent) agent.Enabled = on;
    }

    public void EnableJoystick(bool on) => PlayerMovement?.DisableMovement(!on);

    public void LookAtTarget(Vector3 point) => PlayerMovement?.LookAtTarget(point, 0.1f);

    public void SetPosition(Vector3 point) => BaseMovement?.Agent?.Warp(point);

    public void SetDestination(Vector3 point) => PlayerMovement?.SetDestination(point);

    /// <summary>Back to the start pose with an empty pile, without counting the goods as used.</summary>
    public void ResetPositionAndRotation()
    {
        PlayerMovement?.ResetPositionAndRotation();
        PlayerStack?.RemoveAllStackables();
    }

    public void SetVisibility(bool visible)
    {
        if (Renderer is not null) Renderer.Visible = visible;
    }

    public void PutbackOnHandProducts() => playerInteraction?.PutBackGoods();

    public void GetOnTheCar(Car3D car, Action? callback)
    {
        StopRoutine(_goToCar);
        _goToCar = StartRoutine(GoToCar(car, car.Transform.Position + CarOffset, callback));
    }

    /// <summary>After the next market is built: back under the character manager, visible, steerable, at the start.</summary>
    public void ResetConfiguration()
    {
        StopRoutine(_goToCar);
        _goToCar = null;
        if (Managers.CharacterManager is { } owner) Transform.SetParent(owner.Transform, true);
        SetVisibility(true);
        EnableAgent(true);
        SetPosition(initialPosition);
        EnableJoystick(true);
        isGoingToCar = false;
        playerInteraction?.SetActiveInteractability(true);
    }

    private IEnumerator GoToCar(Car3D car, Vector3 target, Action? callback)
    {
        playerInteraction?.SetActiveInteractability(false);
        Services.Sound?.PlaySound(SoundTarget.CarMotorIdle, true);
        isGoingToCar = true;
        Managers.WorkerManager?.StopBoost();
        Managers.HintManager?.DisableHint();
        EnableJoystick(false);

        SetDestination(target);
        PlayerAnimation?.SetSpeedMultiplier(baseSpeed);
        if (!IsHoverboardActive) PlayerAnimation?.SetRun();

        while (true)
        {
            isGoingToCar = Vector3.Distance(Transform.Position, target) > CarArrivalDistance && !WalkEnded;
            if (!isGoingToCar) break;
            yield return null;
        }

        PlayerAnimation?.SetIdle();
        EnableAgent(false);
        LookAtTarget(car.Transform.Position);
        car.OpenTheDoor(() =>
        {
            Transform.SetParent(car.Transform, true);
            car.Go(callback);
        });
        yield return Wait.Seconds(HideInCarDelay);
        SetVisibility(false);
    }

    // The car is solid: the walk may end beside it, as near as the floor lets the player come.
    private bool WalkEnded => BaseMovement?.Agent is { HasPath: true } agent && agent.RemainingDistance <= agent.StoppingDistance + 0.01f;

    private int Level<T>() where T : BaseUpgradeData =>
        CharacterData?.upgradeData.OfType<T>().FirstOrDefault()?.UpgradeLevel ?? 0;
}
