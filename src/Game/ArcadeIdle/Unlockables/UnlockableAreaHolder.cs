namespace Game.ArcadeIdle.Unlockables;

using System.Numerics;
using Engine;
using Game.ArcadeIdle.Machines;
using Game.ArcadeIdle.Shelves;
using Game.GameBased.Quests;
using Vorn.Core;
using VornLibrary.Scripts.Services;
using VornLibrary.Scripts.Utilities.Transforms;

/// <summary>
/// One buyable thing of a market as it stands in the scene: it shows or hides the thing's pay spot, builds
/// the bought levels (again at every start, without animation) and moves along as levels are added.
/// </summary>
public class UnlockableAreaHolder : Behaviour
{
    public const string ActivatedKeyPrefix = "unlockableData.isActivatedKey";
    public const string UnlockedOrUpgradedKeyPrefix = "unlockableData.isUnlockOrUpgradedKey";
    public const string ShelfHolderPrefix = "ShelfHolder_";
    public const string MachineHolderPrefix = "MachineHolder_";

    public UnlockableData? unlockableData;
    public UnlockableAreaController? unlockableAreaController;
    public Transform? levelSpawnPoint;
    public LevelExtendType levelExtendType;
    public float levelExtendUnit;
    public Vector2 shiftOffset;
    public bool IsMachine;
    public bool isMachineOutput;
    public UnlockableAreaHolder? machineShelf;
    public BaseUnlockableBuilding? baseUnlockableBuilding;
    public bool isInitialized;
    public bool isSubscribed;
    public bool isBaseUnlockableSpawned;
    public int activatedCount;

    public event Action<UnlockableAreaHolder>? OnAreaUnlocked;
    public event Action<UnlockableAreaHolder>? OnAreaUnlockedOrUpgrade;

    public UnlockableAreaHolder? MachineShelf => machineShelf;
    public BaseUnlockableBuilding? BaseUnlockableBuilding => baseUnlockableBuilding;
    public UnlockableData? UnlockableData => unlockableData;

    public virtual Transform? UnlockableAreaTransform => unlockableAreaController?.Transform;
    public virtual Number CurrentPrice => unlockableData?.CurrentPrice ?? Number.Zero;
    public Number SafeCurrentPrice => CurrentPrice;
    public virtual Number SafePriceGap => new(100, 0);

    public bool IsUnlocked => unlockableData is { IsUnlock: true };
    protected int LevelIndex => unlockableData?.levelIndex ?? -1;

    /// <summary>How many of its levels are bought.</summary>
    public int BoughtLevels => LevelIndex + 1;
    protected bool AtLastLevel => unlockableData is null || unlockableData.MaxLevel;
    private string Id => unlockableData?.UniqueID ?? "";

    public bool IsActivated
    {
        get => Services.Storage?.Load(Keys().Activated, false) ?? false;
        protected set => Services.Storage?.Save(Keys().Activated, value);
    }

    public bool IsUnlockedOrUpgraded
    {
        get => Services.Storage?.Load(Keys().UnlockedOrUpgraded, false) ?? false;
        set => Services.Storage?.Save(Keys().UnlockedOrUpgraded, value);
    }

    // The stage asks every holder several times a second: the keys are joined again only when the id changes.
    private string? _keysFor;
    private (string Activated, string UnlockedOrUpgraded) _keys;

    private (string Activated, string UnlockedOrUpgraded) Keys()
    {
        var id = Id;
        if (!ReferenceEquals(id, _keysFor))
        {
            _keysFor = id;
            _keys = (ActivatedKeyPrefix + id, UnlockedOrUpgradedKeyPrefix + id);
        }
        return _keys;
    }

    public bool IsMachineHolder() => IsMachine;

    public void SetActivatedCount(int count) => activatedCount = count;

    protected override void OnDestroyed() => Unsubscribe();

    // ----- start and reset -----

    public virtual void Initialize()
    {
        if (isInitialized || unlockableData is null) return;
        isInitialized = true;
        if (!unlockableData.MaxLevel && unlockableAreaController is not null)
        {
            unlockableAreaController.Initialize(unlockableData);
            Subscribe();
        }
        if (IsActivated || unlockableData.IsDefaultActivated)
        {
            if (unlockableData.MaxLevel) DeactivateUnlocker();
            else ActivateUnlocker();
        }
        else DeactivateUnlocker();
        if (IsMachine && machineShelf is not null) machineShelf.SceneObject.SetActive(false);
        if (IsUnlocked) SpawnBuilding(false, null);
    }

    public virtual void Reset()
    {
        Services.Storage?.DeleteKey(ActivatedKeyPrefix + Id);
        Services.Storage?.DeleteKey(UnlockedOrUpgradedKeyPrefix + Id);
        unlockableData?.Delete();
    }

    // ----- the pay spot -----

    public virtual void ActivateUnlocker()
    {
        if (AtLastLevel || isMachineOutput) return;
        IsActivated = true;
        unlockableAreaController?.SceneObject.SetActive(true);
    }

    public virtual void DeactivateUnlocker() => unlockableAreaController?.SceneObject.SetActive(false);

    public void Subscribe()
    {
        if (isMachineOutput || isSubscribed || unlockableAreaController is null) return;
        unlockableAreaController.OnUnlock += Unlock;
        unlockableAreaController.OnUpgrade += Upgrade;
        isSubscribed = true;
    }

    public void Unsubscribe()
    {
        if (isMachineOutput || unlockableAreaController is null) return;
        unlockableAreaController.OnUnlock -= Unlock;
        unlockableAreaController.OnUpgrade -= Upgrade;
        isSubscribed = false;
    }

    /// <summary>
    /// Bought and waiting for the later stage that offers its next level: hidden after a restart too, where its
    /// first offer would show it again. The active stage offers its own holders again when it begins.
    /// </summary>
    public virtual void KeepWaitingForStage()
    {
        if (!IsUnlocked || activatedCount <= LevelIndex + 1) return;
        IsActivated = false;
        DeactivateUnlocker();
    }

    public virtual void CheckActiveState()
    {
        if (activatedCount > LevelIndex + 1)
        {
            IsActivated = false;
            DeactivateUnlocker();
        }
        else if (!IsActivated) ActivateUnlocker();
    }

    // ----- buying -----

    /// <summary>The first level: the building appears, animated; the callback comes when it has.</summary>
    public void Unlock(Action? callback)
    {
        SpawnBuilding(true, callback);
        UnlockOrUpgrade();
        OnAreaUnlocked?.Invoke(this);
    }

    public virtual void Upgrade()
    {
        UnlockOrUpgrade();
        baseUnlockableBuilding?.SpawnLevel();
        Shift(false);
        if (IsMachine) QuestBus.Publish(QuestTag.UPGRADE_MACHINES, 1);
    }

    public virtual void UnlockOrUpgrade()
    {
        IsUnlockedOrUpgraded = true;
        OnAreaUnlockedOrUpgrade?.Invoke(this);
        if (AtLastLevel)
        {
            Unsubscribe();
            DeactivateUnlocker();
        }
        else CheckActiveState();
    }

    /// <summary>For the market's completion: the first level without payment.</summary>
    public void UnlockDirectly(Action? callback)
    {
        if (!isBaseUnlockableSpawned) unlockableAreaController?.UnlockDirectly();
    }

    public virtual void SpawnBuilding(bool animated, Action? callback)
    {
        if (isBaseUnlockableSpawned || unlockableData is null) return;
        isBaseUnlockableSpawned = true;
        if (unlockableData.BaseUnlockableBuildingPrefab is not { } template)
        {
            Log.Error($"{SceneObject.Name} has no building to build");
            callback?.Invoke();
            return;
        }
        var at = levelSpawnPoint ?? Transform;
        var made = template.Instantiate(at.Position, at.Rotation, Transform);
        baseUnlockableBuilding = made.GetComponent<BaseUnlockableBuilding>();
        if (baseUnlockableBuilding is null)
        {
            Log.Error($"{template.Name} is not a building");
            callback?.Invoke();
            return;
        }
        baseUnlockableBuilding.LevelSpawner?.SetLevelExtendType(levelExtendType, levelExtendUnit);
        baseUnlockableBuilding.Initialize();
        baseUnlockableBuilding.SpawnOnInitialize(unlockableData, animated, callback);
        Shift(true);
    }

    /// <summary>A holder restored at level n stands where n upgrades moved it.</summary>
    public void Shift(bool atInitialize)
    {
        var k = atInitialize ? LevelIndex : 1;
        Transform.LocalPosition += new Vector3(shiftOffset.X * k, 0f, shiftOffset.Y * k);
    }

    // ----- machines -----

    /// <summary>
    /// The output shelf comes with its machine: animated and announced when the machine is bought, quietly
    /// when a start restores it.
    /// </summary>
    public MachineOutput? InitializeMachineOutput(int levelIndex, bool animated, Action? callback)
    {
        SceneObject.SetActive(true);
        DeactivateUnlocker();
        unlockableData?.SetLevelIndex(levelIndex);
        SpawnBuilding(animated, callback);
        if (animated) UnlockOrUpgrade();
        return baseUnlockableBuilding as MachineOutput;
    }

    public void UpgradeMachineShelf(int levelIndex)
    {
        unlockableData?.SetLevelIndex(levelIndex);
        Upgrade();
        DeactivateUnlocker();
    }

    // ----- names -----

    public void SetName()
    {
        var data = unlockableData?.Name ?? "";
        SceneObject.Name = data.Contains("Shelf", StringComparison.Ordinal)
            ? ShelfHolderPrefix + data.Replace("Shelf_", "", StringComparison.Ordinal)
            : MachineHolderPrefix + data.Replace("Machine_", "", StringComparison.Ordinal);
    }

    /// <summary>The stage name: "bread2" for ShelfHolder_Bread_2, "egg" for MachineHolder_Egg.</summary>
    public virtual string GetName()
    {
        var name = SceneObject.Name;
        if (IsMachine) return name.Replace(MachineHolderPrefix, "", StringComparison.Ordinal).ToLowerInvariant();
        return name.Replace(ShelfHolderPrefix, "", StringComparison.Ordinal).Replace("_", "", StringComparison.Ordinal).ToLowerInvariant();
    }
}
